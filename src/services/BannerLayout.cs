using System.Numerics;
using Glyphlock.Engine;

namespace Glyphlock.Services;

/// <summary>Where the top banner stands on a screen, so that screens that show it can keep that strip free.</summary>
public static class BannerLayout
{
    /// <summary>Pixels per banner unit: the 320 × 50 banner grows with the window, within limits.</summary>
    public static float Scale(int width, int height) => Math.Clamp(MathF.Min(width / 360f, height / 640f), 0.5f, 3f);

    /// <summary>The banner stands this far below the window's top edge, as the screens keep their content from the edges.</summary>
    public static float Margin(int width, int height) => Math.Min(width, height) * 0.03f;

    public static RectF Rect(int width, int height)
    {
        float s = Scale(width, height);
        var size = new Vector2(320, 50) * s;
        return new RectF((width - size.X) / 2, Margin(width, height), size.X, size.Y);
    }
}
