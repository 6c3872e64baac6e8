/*
 * Draws sprites onto off-screen bitmaps and saves each sheet as two PNGs, one in colour and one in
 * greyscale. Each sheet method passes its layout as a callback to Draw, which makes and clears the
 * bitmap, runs the callback and returns the result. The caller hands that bitmap to Save, which
 * also disposes it. Scene and Symbols rasterise sprites at exact pixel sizes first, while Board
 * and Showcase paint them straight into rectangles on the canvas.
 */
using Glyphlock.Art;
using Glyphlock.Levels;
using SkiaSharp;

namespace Glyphlock.ArtPreview;

/// <summary>Lays sprites out on contact sheets.</summary>
internal static class Sheets
{
    /// <summary>
    /// Drawn left to right in one cell. With margin and gaps, square art ends at 8 + 200 + 8 + 64 +
    /// 8 + 24 = 312, inside the 330 px cell of Scene; a larger size needs a larger cell.
    /// </summary>
    private static readonly int[] Sizes = [200, 64, 24];

    /// <summary>
    /// Sprites that are also in the symbol set are left out here.
    /// </summary>
    public static SKBitmap Scene()
    {
        var sprites = Sprites.All.Where(s => !Glyphlock.Art.Symbols.All.Contains(s)).ToList();
        const int cellW = 330, cellH = 236, columns = 4;
        // Rounds up so that a part-filled last row still gets its height: 9 sprites give (9 + 3) /
        // 4 = 3 rows.
        int rows = (sprites.Count + columns - 1) / columns;
        return Draw(cellW * columns, cellH * rows, c =>
        {
            for (int i = 0; i < sprites.Count; i++)
            {
                // Integer division and remainder pick the cell: sprite 5 falls in column 1, row 1,
                // so it starts at x 338, y 244.
                float x = i % columns * cellW + 8, y = i / columns * cellH + 8;
                Label(c, sprites[i].Name, x, y + 12);
                float left = x;
                foreach (int size in Sizes)
                {
                    // The longer side gets the size, so wide art is judged at the same scale.
                    float a = sprites[i].AspectRatio;
                    // At size 64 an aspect ratio of 2 gives 64 × 32 and one of 0.5 gives 32 × 64.
                    // The floor of 1 keeps very thin art from being cut to zero pixels by the
                    // cast.
                    int w = (int)Math.Max(1, a >= 1 ? size : size * a), h = (int)Math.Max(1, a >= 1 ? size / a : size);
                    using var bmp = VectorSprite.Rasterise(sprites[i], w, h);
                    c.DrawBitmap(bmp, left, y + 20);
                    left += w + 8;
                }
            }
        });
    }

    /// <summary>
    /// One row per symbol, showing its icon, its tiles and its given mark at two sizes, then a
    /// strip of all symbols for comparison.
    /// </summary>
    public static SKBitmap Symbols()
    {
        var names = SymbolTags.All;
        const int rowH = 74;
        // A 74 px row holds the 64 px samples with 10 px to spare; the extra 16 covers the top
        // margin and leaves some room below.
        return Draw(1000, rowH * names.Count + 16, c =>
        {
            for (int i = 0; i < names.Count; i++)
            {
                var n = names[i];
                float y = 8 + i * rowH;
                Label(c, n.Tag(), 8, y + 36);
                float x = 80;
                foreach (int size in new[] { 64, 24 })
                {
                    Put(c, Glyphlock.Art.Symbols.SymbolIcon(n), x, y, size);
                    Put(c, Glyphlock.Art.Symbols.StartEndTile(n), x + size + 6, y, size);
                    Put(c, Glyphlock.Art.Symbols.PaintedTile(n), x + 2 * (size + 6), y, size);
                    // The tile goes down first because the mark is drawn over it in the same
                    // place.
                    Put(c, Glyphlock.Art.Symbols.EmptyTile, x + 3 * (size + 6), y, size);
                    Put(c, Glyphlock.Art.Symbols.GivenMark(n), x + 3 * (size + 6), y, size);
                    // The mark is shown on the next symbol's paint, to check that it stands out
                    // there; the remainder wraps the last symbol round to the first.
                    Put(c, Glyphlock.Art.Symbols.PaintedTile(names[(i + 1) % names.Count]), x + 4 * (size + 6), y, size);
                    Put(c, Glyphlock.Art.Symbols.GivenMark(n), x + 4 * (size + 6), y, size);
                    // Skips the five slots and a gap: the 24 px group starts at 80 + 350 + 30 =
                    // 460 and its last tile ends at 604, clear of the strip at 620.
                    x += 5 * (size + 6) + 30;
                }

                // All nine at 24 px side by side, the way a small board shows them.
                for (int k = 0; k < names.Count; k++)
                {
                    Put(c, Glyphlock.Art.Symbols.PaintedTile(names[k]), 620 + k * 26, y + 4, 24);
                    Put(c, Glyphlock.Art.Symbols.StartEndTile(names[k]), 620 + k * 26, y + 32, 24);
                }
            }
        });
    }

    /// <summary>A mock level: frame, tiles, padlocks, code piece and slot, as the player would see them.</summary>
    public static SKBitmap Board()
    {
        const int w = 540, h = 960;
        // A dot is an empty tile, a capital a start/end tile and a small letter a painted one.
        // Each string must be as long as the list, since the cell size comes from the row count
        // alone.
        string[] rows =
        [
            "C....H.",
            "c.ccchh",
            "cc..hh.",
            ".S...h.",
            ".s...H.",
            ".ss.M..",
            "..S.m.M",
        ];
        // Only small letters are keys, so capitals are lowered before the lookup; a letter missing
        // here throws.
        var map = new Dictionary<char, Symbol> { ['c'] = Symbol.Crown, ['h'] = Symbol.Heart, ['s'] = Symbol.Spade, ['m'] = Symbol.Moon };
        return Draw(w, h, c =>
        {
            Sprites.Background.Paint(c, new SKRect(0, 0, w, h));
            Sprites.Logo.Paint(c, new SKRect(110, 20, 430, 120));
            for (int i = 0; i < 3; i++)
            {
                var lock_ = i < 2 ? Sprites.PadlockClosed : Sprites.PadlockOpen;
                lock_.Paint(c, new SKRect(150 + i * 90, 140, 200 + i * 90, 200));
            }

            var frame = new SKRect(30, 230, 510, 710);
            Sprites.BoardFrame.Paint(c, frame);
            // The inset is a share of the frame's width, taken off both sides before the rest is
            // split into equal cells.
            float inset = frame.Width * Theme.BoardFrameInset, cell = (frame.Width - 2 * inset) / rows.Length;
            for (int r = 0; r < rows.Length; r++)
            {
                for (int q = 0; q < rows[r].Length; q++)
                {
                    char ch = rows[r][q];
                    // Right and bottom are placeholders; setting the size next places them
                    // relative to left and top.
                    var rect = new SKRect(frame.Left + inset + q * cell, frame.Top + inset + r * cell, 0, 0);
                    rect.Size = new SKSize(cell, cell);
                    if (ch == '.')
                    {
                        Glyphlock.Art.Symbols.EmptyTile.Paint(c, rect);
                    }
                    else if (char.IsUpper(ch))
                    {
                        Glyphlock.Art.Symbols.StartEndTile(map[char.ToLowerInvariant(ch)]).Paint(c, rect);
                    }
                    else
                    {
                        Glyphlock.Art.Symbols.PaintedTile(map[ch]).Paint(c, rect);
                    }
                }
            }

            Sprites.CodeSlot.Paint(c, new SKRect(300, 740, 400, 840));
            Sprites.CodePiece.Paint(c, new SKRect(140, 740, 240, 840));
            Sprites.ArrowLeft.Paint(c, new SKRect(20, 870, 80, 930));
            Sprites.IconSettings.Paint(c, new SKRect(460, 870, 520, 930));
            Sprites.ButtonFace.Paint(c, new SKRect(170, 870, 370, 932));
            using var font = new SKFont(Theme.BoldTypeface, 26);
            using var ink = new SKPaint { Color = Theme.TextOnBrass, IsAntialias = true };
            c.DrawText("NEXT", 270, 908, SKTextAlign.Center, font, ink);
        });
    }

    /// <summary>The large pieces at the size a screen shows them: house art, logo, win screen.</summary>
    public static SKBitmap Showcase() => Draw(1400, 820, c =>
    {
        Sprites.InterstitialArt.Paint(c, new SKRect(10, 10, 460, 810));
        Sprites.Background.Paint(c, new SKRect(480, 10, 1390, 810));
        Sprites.Logo.Paint(c, new SKRect(500, 20, 1140, 220));
        Sprites.Banner.Paint(c, new SKRect(500, 240, 1380, 377));
        // Covers the lower part of the background painted above, so it has to come after it.
        Sprites.WinBackground.Paint(c, new SKRect(480, 400, 1390, 810));
        for (int i = 0; i < 3; i++)
        {
            Sprites.WinImages[i].Paint(c, new SKRect(520 + i * 290, 420, 760 + i * 290, 660));
        }

        Sprites.PanelBackground.Paint(c, new SKRect(520, 680, 900, 800));
        Sprites.ButtonFaceSecondary.Paint(c, new SKRect(940, 700, 1140, 760));
        Sprites.ButtonFace.Paint(c, new SKRect(1160, 700, 1360, 760));
    });

    /// <summary>
    /// Takes ownership of the sheet: it is disposed here, after the grey copy has been made from
    /// it, and the caller must not use it again.
    /// </summary>
    public static void Save(SKBitmap sheet, string folder, string name)
    {
        Write(sheet, Path.Combine(folder, name + ".png"));
        using var grey = Greyscale(sheet);
        Write(grey, Path.Combine(folder, name + "-grey.png"));
        sheet.Dispose();
    }

    /// <summary>
    /// Rasterises at the final size, so the sample shows the pixels of a real small rendering.
    /// Width and height are equal, which suits square art.
    /// </summary>
    private static void Put(SKCanvas c, VectorSprite s, float x, float y, int size)
    {
        using var bmp = VectorSprite.Rasterise(s, size, size);
        c.DrawBitmap(bmp, x, y);
    }

    /// <summary>
    /// The y given is the text's baseline, not its top.
    /// </summary>
    private static void Label(SKCanvas c, string text, float x, float y)
    {
        using var font = new SKFont(Theme.Typeface, 13);
        using var ink = new SKPaint { Color = Theme.TextSecondary, IsAntialias = true };
        c.DrawText(text, x, y, SKTextAlign.Left, font, ink);
    }

    /// <summary>
    /// The canvas is disposed on return, but the bitmap is the caller's to dispose.
    /// </summary>
    private static SKBitmap Draw(int w, int h, Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(w, h);
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(0x0B, 0x10, 0x22));
        draw(c);
        return bmp;
    }

    /// <summary>
    /// Each output channel gets the same weighted sum of red, green and blue. The weights add up to
    /// 1, so white stays white, while pure red 255 becomes about 54. Alpha passes through
    /// unchanged.
    /// </summary>
    private static SKBitmap Greyscale(SKBitmap src)
    {
        var grey = new SKBitmap(src.Width, src.Height);
        using var c = new SKCanvas(grey);
        using var paint = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.2126f, 0.7152f, 0.0722f, 0, 0,
                0.2126f, 0.7152f, 0.0722f, 0, 0,
                0.2126f, 0.7152f, 0.0722f, 0, 0,
                0, 0, 0, 1, 0,
            ]),
        };
        c.DrawBitmap(src, 0, 0, paint);
        return grey;
    }

    private static void Write(SKBitmap bmp, string path)
    {
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
