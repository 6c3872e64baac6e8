using Glyphlock.Engine;
using SkiaSharp;

namespace Glyphlock.Art;

/// <summary>
/// A sprite drawn by code. The host rasterises it at the exact pixel size it is shown,
/// so the paint callback must lay itself out from the rect it is given.
/// </summary>
public sealed class VectorSprite(string name, float aspectRatio, Action<SKCanvas, SKRect> paint)
    : Sprite(name, aspectRatio)
{
    public void Paint(SKCanvas canvas, SKRect bounds)
    {
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        using var restore = new SKAutoCanvasRestore(canvas, true);
        paint(canvas, bounds);
    }

    /// <summary>Draws a sprite into a fresh transparent, antialiased bitmap of the given size.</summary>
    public static SKBitmap Rasterise(Sprite sprite, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (sprite is not VectorSprite vector)
        {
            throw new ArgumentException($"Sprite '{sprite.Name}' is not a vector sprite.", nameof(sprite));
        }

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        vector.Paint(canvas, new SKRect(0, 0, width, height));
        canvas.Flush();
        return bitmap;
    }
}
