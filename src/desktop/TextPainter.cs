using Glyphlock.Engine;
using SkiaSharp;

namespace Glyphlock.Desktop;

/// <summary>
/// Sets a text in its box with the typeface given: as large as its style allows, shrunk until it fits,
/// wrapped at spaces when the style asks, centred vertically and aligned as the style says.
/// </summary>
public static class TextPainter
{
    /// <summary>Below this the text is unreadable anyway; it is drawn at this size and clipped.</summary>
    public const float MinimumSize = 4;

    /// <summary>Finds the largest size, up to the style's, at which the text fits the box.</summary>
    public static TextLayout Fit(string text, TextStyle style, float width, float height, SKTypeface face)
    {
        using var font = NewFont(face, style.Size);
        float max = MathF.Max(MinimumSize, style.Size);
        var best = LayOut(text, style, font, max, width, height);
        if (best.Fits)
        {
            return best;
        }

        // Shrinking never makes a text longer, so the sizes that fit form one range: search it.
        float lo = MinimumSize, hi = max;
        var fitting = LayOut(text, style, font, lo, width, height);
        for (int i = 0; i < 12 && hi - lo > 0.25f; i++)
        {
            float mid = (lo + hi) / 2;
            var at = LayOut(text, style, font, mid, width, height);
            if (at.Fits)
            {
                lo = mid;
                fitting = at;
            }
            else
            {
                hi = mid;
            }
        }

        return fitting;
    }

    /// <summary>Draws the text into a fresh transparent bitmap the size of its box.</summary>
    public static SKBitmap Rasterise(string text, TextStyle style, int width, int height, SKTypeface face)
    {
        var layout = Fit(text, style, width, height, face);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var font = NewFont(face, layout.Size);
        using var paint = new SKPaint { Color = new SKColor(style.Color), IsAntialias = true };
        var metrics = font.Metrics;
        float top = (height - layout.Lines.Count * layout.LineHeight) / 2;
        var (x, align) = style.Align switch
        {
            TextAlign.Left => (0f, SKTextAlign.Left),
            TextAlign.Right => ((float)width, SKTextAlign.Right),
            _ => (width / 2f, SKTextAlign.Center),
        };

        for (int i = 0; i < layout.Lines.Count; i++)
        {
            // Each line sits in its own band of LineHeight; the glyphs are centred in it.
            float band = top + i * layout.LineHeight;
            float baseline = band + (layout.LineHeight - (metrics.Descent - metrics.Ascent)) / 2 - metrics.Ascent;
            canvas.DrawText(layout.Lines[i], x, baseline, align, font, paint);
        }

        canvas.Flush();
        return bitmap;
    }

    private static SKFont NewFont(SKTypeface face, float size) => new(face, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
    };

    private static TextLayout LayOut(string text, TextStyle style, SKFont font, float size, float width, float height)
    {
        font.Size = size;
        float lineHeight = font.Spacing;
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (style.Wrap)
            {
                Wrap(paragraph, font, width, lines);
            }
            else
            {
                lines.Add(paragraph);
            }
        }

        bool fits = lines.Count * lineHeight <= height + 0.5f;
        for (int i = 0; fits && i < lines.Count; i++)
        {
            fits = font.MeasureText(lines[i]) <= width + 0.5f;
        }

        return new TextLayout(size, lines, lineHeight, fits);
    }

    /// <summary>Breaks a paragraph at spaces, as many words to a line as fit; a word longer than the line keeps a line of its own.</summary>
    private static void Wrap(string paragraph, SKFont font, float width, List<string> lines)
    {
        var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            lines.Add("");
            return;
        }

        string line = words[0];
        for (int i = 1; i < words.Length; i++)
        {
            string longer = line + " " + words[i];
            if (font.MeasureText(longer) <= width)
            {
                line = longer;
            }
            else
            {
                lines.Add(line);
                line = words[i];
            }
        }

        lines.Add(line);
    }
}
