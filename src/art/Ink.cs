using SkiaSharp;

namespace Glyphlock.Art;

/// <summary>Small drawing helpers shared by all the art, the scenes' own drawings included.</summary>
public static class Ink
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Shaded(SKShader shader) => new() { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>Polished brass: bright top, warm middle, dark foot.</summary>
    public static SKShader Brass(SKRect r) => SKShader.CreateLinearGradient(
        new SKPoint(r.Left, r.Top), new SKPoint(r.Left + r.Width * 0.25f, r.Bottom),
        [Theme.BrassLight, Theme.BrassMid, Theme.BrassDark],
        [0f, 0.55f, 1f], SKShaderTileMode.Clamp);

    public static SKShader Vertical(SKRect r, SKColor top, SKColor bottom) => SKShader.CreateLinearGradient(
        new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), [top, bottom], SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) =>
        SKShader.CreateRadialGradient(centre, Math.Max(radius, 0.001f), [inner, outer], SKShaderTileMode.Clamp);

    /// <summary>Maps a design box of w×h units uniformly into the middle of the bounds.</summary>
    public static void Fit(SKCanvas canvas, SKRect bounds, float w, float h)
    {
        float scale = Math.Min(bounds.Width / w, bounds.Height / h);
        canvas.Translate(bounds.MidX - w * scale / 2, bounds.MidY - h * scale / 2);
        canvas.Scale(scale);
    }

    /// <summary>The largest square centred in the rect, shrunk by a margin fraction of its side.</summary>
    public static SKRect Square(SKRect r, float margin = 0)
    {
        float s = Math.Min(r.Width, r.Height);
        float m = s * margin;
        return new SKRect(r.MidX - s / 2 + m, r.MidY - s / 2 + m, r.MidX + s / 2 - m, r.MidY + s / 2 - m);
    }

    /// <summary>A closed outline through the corners in order, as a drawing lists them.</summary>
    public static SKPath Polygon(params ReadOnlySpan<SKPoint> corners)
    {
        var path = new SKPath();
        path.MoveTo(corners[0]);
        foreach (var corner in corners[1..])
        {
            path.LineTo(corner);
        }

        path.Close();
        return path;
    }

    public static SKRoundRect Rounded(SKRect r, float radiusFraction) =>
        new(r, Math.Min(r.Width, r.Height) * radiusFraction);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)(Math.Clamp(a, 0, 1) * 255));

    /// <summary>Draws one line of text centred in the box, shrunk until it fits the box's width.</summary>
    public static void Text(SKCanvas canvas, string text, SKRect box, SKColor color, bool bold = true, float heightFraction = 0.72f)
    {
        var face = bold ? Theme.BoldTypeface : Theme.Typeface;
        using var font = new SKFont(face, Math.Max(box.Height * heightFraction, 0.5f)) { Subpixel = true, Edging = SKFontEdging.Antialias };
        float width = font.MeasureText(text);
        if (width > box.Width && width > 0)
        {
            font.Size *= box.Width / width;
        }

        var metrics = font.Metrics;
        float baseline = box.MidY - (metrics.Ascent + metrics.Descent) / 2;
        using var paint = Fill(color);
        canvas.DrawText(text, box.MidX, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>A soft drop shadow behind whatever is drawn with the returned paint.</summary>
    public static SKPaint Shadow(float blur, float alpha = 0.55f) => new()
    {
        Color = Alpha(SKColors.Black, alpha),
        IsAntialias = true,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur, 0.01f)),
    };
}
