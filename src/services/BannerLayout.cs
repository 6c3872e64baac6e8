using System.Numerics;
using Glyphlock.Engine;

namespace Glyphlock.Services;

/// <summary>Where the top banner stands on a screen, so that screens that show it can keep that strip free.</summary>
public static class BannerLayout
{
    /// <summary>Pixels per banner unit: the 320 × 50 banner grows with the window, within limits.</summary>
    public static float Scale(int width, int height) => Math.Clamp(MathF.Min(width / 360f, height / 640f), 0.5f, 3f);

    public static RectF Rect(int width, int height)
    {
        float s = Scale(width, height);
        var size = new Vector2(320, 50) * s;
        return new RectF((width - size.X) / 2, 0, size.X, size.Y);
    }
}
