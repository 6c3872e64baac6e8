/*
 * Turns sprites into flat pixel arrays, row by row, and compares such arrays. Arrays to be
 * compared should come from the same width and height, since Zip pairs by index and ignores any
 * surplus.
 */
using Glyphlock.Engine;
using SkiaSharp;

namespace Glyphlock.Art.Tests;

/// <summary>Rasterises sprites and reads them back as greyscale or coverage.</summary>
internal static class Raster
{
    /// <summary>Luma composited over black, 0…1 per pixel.</summary>
    public static float[] Grey(Sprite sprite, int w, int h)
    {
        using var bmp = VectorSprite.Rasterise(sprite, w, h);
        var result = new float[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var c = bmp.GetPixel(x, y);
                float a = c.Alpha / 255f;
                // The weights sum to 1, so opaque white gives 1, and white at alpha 128 gives
                // about 0.5.
                result[y * w + x] = a * (0.2126f * c.Red + 0.7152f * c.Green + 0.0722f * c.Blue) / 255f;
            }
        }

        return result;
    }

    /// <summary>
    /// A pixel counts as covered from alpha 128 up, whatever its colour.
    /// </summary>
    public static bool[] Coverage(Sprite sprite, int w, int h)
    {
        using var bmp = VectorSprite.Rasterise(sprite, w, h);
        return Enumerable.Range(0, w * h).Select(i => bmp.GetPixel(i % w, i / w).Alpha > 127).ToArray();
    }

    public static double MeanAbsDifference(float[] a, float[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Average();

    public static double IoU(bool[] a, bool[] b)
    {
        int both = a.Zip(b, (x, y) => x && y).Count(v => v);
        int either = a.Zip(b, (x, y) => x || y).Count(v => v);
        // Two empty masks count as identical. With one shared pixel and three covered in either,
        // the result is 1/3.
        return either == 0 ? 1 : both / (double)either;
    }
}
