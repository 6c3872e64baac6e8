using Glyphlock.Art;
using SkiaSharp;

namespace Glyphlock.Desktop;

/// <summary>What the window takes from the game it shows: the colour behind every picture, its icon and the typeface of its texts.</summary>
/// <param name="Icon">Null for no icon of the game's own.</param>
/// <param name="Typeface">The face at bold (true) or regular weight; asked only when a text is first drawn.</param>
public sealed record HostLook(SKColor Clear, VectorSprite? Icon, Func<bool, SKTypeface> Typeface);
