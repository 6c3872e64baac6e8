/*
 * Checks that the symbol art can be told apart by shape and lightness, not by hue alone. The tests
 * take paths and sprites from Symbols, rasterise them at small sizes and compare the pixel arrays
 * with Raster's overlap and mean-difference measures against fixed thresholds. Mask supplies bare
 * silhouettes for the shape test, and Difference compares single pixels for the test that lays the
 * brush light over a tile. The last test covers the factories themselves: which calls share an
 * instance and which symbol values they reject.
 */
using Glyphlock.Art;
using Glyphlock.Levels;
using SkiaSharp;

namespace Glyphlock.Art.Tests;

public class SymbolTests
{
    public static TheoryData<Symbol> Names => new(SymbolTags.All);

    [Fact]
    public void Nine_silhouettes_are_pairwise_distinct_at_24px()
    {
        // Compare the filled outlines alone, so only shape can tell them apart.
        var masks = SymbolTags.All.ToDictionary(n => n, n => Mask(n, 24));
        // An overlap is the same either way round, so b > a visits each pair once and skips
        // comparing a symbol with itself.
        foreach (var a in SymbolTags.All)
        {
            // The floor is an eighth of the square: 24 × 24 / 8 = 72, so a silhouette needs at
            // least 73 set pixels.
            Assert.True(masks[a].Count(v => v) > 24 * 24 / 8, $"{a} is too thin to read at 24 px");
            foreach (var b in SymbolTags.All.Where(b => b > a))
            {
                double iou = Raster.IoU(masks[a], masks[b]);
                Assert.True(iou < 0.75, $"{a} and {b} overlap {iou:0.00} at 24 px");
            }
        }
    }

    [Fact]
    public void Symbol_tiles_are_distinct_in_greyscale_at_24px()
    {
        foreach (var make in new Func<Symbol, VectorSprite>[] { Symbols.StartEndTile, Symbols.PaintedTile, Symbols.SymbolIcon })
        {
            // ToList renders each symbol once; a lazy query would rasterise again on each access
            // inside the pair loops.
            var greys = SymbolTags.All.Select(n => Raster.Grey(make(n), 24, 24)).ToList();
            for (int i = 0; i < greys.Count; i++)
            {
                for (int j = i + 1; j < greys.Count; j++)
                {
                    double d = Raster.MeanAbsDifference(greys[i], greys[j]);
                    Assert.True(d > 0.02, $"{make(SymbolTags.All[i]).Name} and {make(SymbolTags.All[j]).Name} look alike ({d:0.000})");
                }
            }
        }
    }

    /// <summary>
    /// The marks are measured by position as well as amount: Grey returns 24 × 24 values row by
    /// row, so index y * 24 + x is column x of row y.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Tile_kinds_differ_at_a_glance(Symbol symbol)
    {
        var empty = Raster.Grey(Symbols.EmptyTile, 24, 24);
        var painted = Raster.Grey(Symbols.PaintedTile(symbol), 24, 24);
        var startEnd = Raster.Grey(Symbols.StartEndTile(symbol), 24, 24);
        var marked = Raster.Grey(Symbols.GivenMark(symbol), 24, 24);
        Assert.True(Raster.MeanAbsDifference(empty, painted) > 0.08, "painted tile too close to empty");
        Assert.True(Raster.MeanAbsDifference(painted, startEnd) > 0.08, "start/end too close to painted");
        Assert.True(Raster.MeanAbsDifference(empty, startEnd) > 0.08, "start/end too close to empty");

        // The mark stays in its corner and leaves the tile's middle free.
        Assert.True(marked.Take(24 * 10).Sum() > 0.5f, "mark missing from the top-left");
        // Columns and rows 12 to 23 are the lower-right quarter, which has to stay practically at
        // zero.
        Assert.True(Enumerable.Range(12, 12).SelectMany(y => Enumerable.Range(12, 12).Select(x => marked[y * 24 + x])).Sum() < 1e-3);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(34)]
    [InlineData(96)]
    public void The_brush_light_changes_a_start_end_tile_at_a_glance_and_never_covers_its_gem(int size)
    {
        foreach (var symbol in SymbolTags.All)
        {
            using var tile = VectorSprite.Rasterise(Symbols.StartEndTile(symbol), size, size);
            // The light is drawn on a copy, so the bare tile remains for the pixel-by-pixel
            // comparison below.
            using var lit = tile.Copy();
            using (var light = VectorSprite.Rasterise(Symbols.BrushMark(symbol), size, size))
            using (var canvas = new SKCanvas(lit))
            {
                canvas.DrawBitmap(light, 0, 0);
            }

            double change = 0, gem = 0;
            // The radius is held one pixel short so that pixels on the rim are not judged. At size
            // 24 it is 24 × 0.94 × 0.46 − 1, about 9.4 pixels around a centre of 12.
            float centre = size / 2f, gemRadius = size * 0.94f * 0.46f - 1;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    double d = Difference(tile.GetPixel(x, y), lit.GetPixel(x, y));
                    // Dividing each term by the pixel count makes the sum a mean over the whole
                    // tile, so one threshold serves the three sizes.
                    change += d / (size * size);
                    // Distance is taken from the pixel's middle, hence the added 0.5. Inside the
                    // circle the worst pixel counts, not the mean, so even one covered pixel
                    // fails.
                    if (MathF.Sqrt(MathF.Pow(x + 0.5f - centre, 2) + MathF.Pow(y + 0.5f - centre, 2)) < gemRadius)
                    {
                        gem = Math.Max(gem, d);
                    }
                }
            }

            Assert.True(change > 0.2, $"the {symbol} light changes its tile by only {change:0.000} at {size} px");
            Assert.True(gem < 0.01, $"the {symbol} light covers its gem by {gem:0.000} at {size} px");
        }
    }

    [Fact]
    public void Sprites_are_shared_and_unknown_tags_are_refused()
    {
        // Identity matters because the board tests recognise a tile's picture by reference, with
        // Assert.Same or ==.
        Assert.Same(Symbols.PaintedTile(Symbol.Moon), Symbols.PaintedTile(Symbol.Moon));
        Assert.NotSame(Symbols.PaintedTile(Symbol.Moon), Symbols.StartEndTile(Symbol.Moon));
        Assert.Throws<ArgumentOutOfRangeException>(() => Symbols.StartEndTile((Symbol)9));
        Assert.Throws<ArgumentOutOfRangeException>(() => Symbols.Path((Symbol)(-1), new SKRect(0, 0, 1, 1)));
    }

    /// <summary>The largest change of one channel, 0…1.</summary>
    private static double Difference(SKColor a, SKColor b) =>
        new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs) / 255.0;

    /// <summary>
    /// Pixels at least about half covered count as set, which turns the anti-aliased edge into a
    /// yes-or-no mask. Index i maps to column i % size and row i / size, so at size 24 index 25 is
    /// pixel (1, 1). ToArray has to read the pixels before the bitmap is disposed on return.
    /// </summary>
    private static bool[] Mask(Symbol symbol, int size)
    {
        using var bmp = new SKBitmap(size, size);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        using var path = Symbols.Path(symbol, new SKRect(0, 0, size, size));
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(path, paint);
        return Enumerable.Range(0, size * size).Select(i => bmp.GetPixel(i % size, i / size).Alpha > 127).ToArray();
    }
}
