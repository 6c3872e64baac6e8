namespace Glyphlock.Desktop;

/// <summary>How a text is set in its box: the font size it was shrunk to, and its lines.</summary>
public sealed record TextLayout(float Size, IReadOnlyList<string> Lines, float LineHeight, bool Fits);
