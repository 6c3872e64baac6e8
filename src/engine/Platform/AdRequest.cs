namespace Glyphlock.Engine.Platform;

/// <summary>A plain ad request: no keywords, extras or other targeting.</summary>
public sealed record AdRequest;
