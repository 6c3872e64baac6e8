using Glyphlock.Engine;
using SkiaSharp;

namespace Glyphlock.Art;

/// <summary>
/// Where the parts of the win picture lie in their own sprites, as shares of the sprite's square: the
/// layout keeps the vault's open door clear of the jewels that the burst sends out around it.
/// </summary>
public static class WinPicture
{
    /// <summary>The open door of the vault, hinges and all, in the vault sprite.</summary>
    public static RectF Door { get; } = Share(SceneArt.DoorBounds());

    /// <summary>The nine jewels of the burst sprite, one box each.</summary>
    public static IReadOnlyList<RectF> Jewels { get; } = [.. SceneArt.BurstJewels().Select(Share)];

    private static RectF Share(SKRect r) => new(r.Left / 100, r.Top / 100, r.Width / 100, r.Height / 100);
}
