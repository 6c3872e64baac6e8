using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Window;

/// <summary>
/// How far a screenshot shows a sprite in a rectangle: the share of the sprite's solid pixels that the screenshot
/// matches, once the sprite is drawn at the rectangle's pixel size as the window draws it. What lies over a sprite
/// (a label, a mark) lowers the share a little; another sprite lowers it a lot.
/// </summary>
public static class Likeness
{
    /// <summary>A colour channel may differ this much and still match: the window draws the same pixels, blended once.</summary>
    private const int Tolerance = 16;

    private static readonly Dictionary<(Sprite, int, int), byte[]> Drawn = [];

    /// <summary>The share, 0 … 1, of the sprite's solid pixels that the screenshot shows in this rectangle.</summary>
    public static double Of(Screenshot shot, RectF rect, Sprite sprite, uint tint = 0xFFFFFFFF)
    {
        // Rounded as the window rounds its drawing rectangles.
        int x0 = (int)MathF.Round(rect.Left), y0 = (int)MathF.Round(rect.Top);
        int w = (int)MathF.Round(rect.Right) - x0, h = (int)MathF.Round(rect.Bottom) - y0;
        if (w < 2 || h < 2)
        {
            return 0;
        }

        var pixels = Draw(sprite, w, h);
        var screen = shot.Rgba;
        int tr = (int)((tint >> 16) & 0xFF), tg = (int)((tint >> 8) & 0xFF), tb = (int)(tint & 0xFF);
        int solid = 0, matched = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (pixels[i + 3] < 250)
                {
                    continue;
                }

                solid++;
                int sx = x0 + x, sy = y0 + y;
                if (sx < 0 || sy < 0 || sx >= shot.Width || sy >= shot.Height)
                {
                    continue;
                }

                int j = (sy * shot.Width + sx) * 4;
                if (Near(screen[j], pixels[i] * tr / 255) && Near(screen[j + 1], pixels[i + 1] * tg / 255) && Near(screen[j + 2], pixels[i + 2] * tb / 255))
                {
                    matched++;
                }
            }
        }

        return solid == 0 ? 0 : matched / (double)solid;
    }

    /// <summary>Where an image of the game stands on the screen, in pixels, fitted to its sprite's shape where it keeps it.</summary>
    public static RectF RectOf(GameObject o, Sprite sprite)
    {
        var r = ScreenRect(o);

        if (o.GetComponent<Image>() is not { PreserveAspect: true } || sprite.AspectRatio <= 0 || r.Height <= 0)
        {
            return r;
        }

        float width = r.Width, height = r.Height;
        if (width / height > sprite.AspectRatio)
        {
            width = height * sprite.AspectRatio;
        }
        else
        {
            height = width / sprite.AspectRatio;
        }

        return RectF.FromCenter(r.Center, new System.Numerics.Vector2(width, height));
    }

    /// <summary>An object's rectangle on the screen, in pixels, through the camera where it lives in the world.</summary>
    public static RectF ScreenRect(GameObject o) => o.InScreenSpace ? o.Bounds : o.Scene.Camera.WorldToScreen(o.Bounds);

    private static byte[] Draw(Sprite sprite, int w, int h)
    {
        lock (Drawn)
        {
            if (!Drawn.TryGetValue((sprite, w, h), out var picture))
            {
                using var drawn = VectorSprite.Rasterise(sprite, w, h);
                picture = Screenshot.RgbaOf(drawn);
                Drawn.Add((sprite, w, h), picture);
            }

            return picture;
        }
    }

    private static bool Near(byte a, int b) => Math.Abs(a - b) <= Tolerance;
}
