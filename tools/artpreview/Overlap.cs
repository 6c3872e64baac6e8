/*
 * Draws each symbol as a square mask and prints a table comparing each with each, where values
 * near 1 mark shapes hard to tell apart at that size. The table is symmetric, and a symbol
 * covering any pixel scores 1.00 against itself.
 */
using Glyphlock.Levels;
using SkiaSharp;

namespace Glyphlock.ArtPreview;

/// <summary>Prints how much each pair of silhouettes overlaps at a small size (intersection over union).</summary>
internal static class Overlap
{
    public static void Print(int size)
    {
        var names = SymbolTags.All;
        var masks = names.Select(n => Mask(n, size)).ToList();
        Console.WriteLine($"silhouette overlap at {size} px:");
        Console.WriteLine("         " + string.Concat(names.Select(n => $"{n.Tag(),8}")));
        for (int i = 0; i < names.Count; i++)
        {
            Console.Write($"{names[i].Tag(),-9}");
            for (int j = 0; j < names.Count; j++)
            {
                int both = masks[i].Zip(masks[j], (a, b) => a && b).Count(v => v);
                int either = masks[i].Zip(masks[j], (a, b) => a || b).Count(v => v);
                // Masks sharing 30 pixels and covering 60 between them give 0.50; Max makes two
                // empty masks give 0 rather than 0 / 0.
                Console.Write($"{both / (double)Math.Max(either, 1),8:0.00}");
            }

            Console.WriteLine();
        }
    }

    private static bool[] Mask(Symbol symbol, int size)
    {
        using var bmp = new SKBitmap(size, size);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        using var path = Glyphlock.Art.Symbols.Path(symbol, new SKRect(0, 0, size, size));
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(path, paint);
        // Pixels run row by row, so an index means the same pixel in both masks that Zip pairs.
        return Enumerable.Range(0, size * size).Select(i => bmp.GetPixel(i % size, i / size).Alpha > 127).ToArray();
    }
}
