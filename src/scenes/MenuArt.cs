/*
 * Paints progress bars and scroll marks as vector sprites on a Skia canvas. Each static property
 * holds one sprite whose callback hands the canvas and target rectangle to a shared painter: Bar,
 * varied by colours, or Chevron, varied by direction. The painters derive their sizes from that
 * rectangle, with small floors on the stroke widths, and paint back to front, so the order of the
 * draw calls matters.
 */
using Glyphlock.Art;
using SkiaSharp;

namespace Glyphlock.Scenes;

/// <summary>The few drawings that only the screens around the levels use, after the theme.</summary>
internal static class MenuArt
{
    /// <summary>The groove of a progress bar.</summary>
    public static VectorSprite ProgressTrack { get; } = new("progress-track", 24f, (c, r) => Bar(c, r, Theme.TileRecess, Theme.TileEmptyEdge));

    /// <summary>The brass that fills a progress bar.</summary>
    public static VectorSprite ProgressFill { get; } = new("progress-fill", 24f, (c, r) => Bar(c, r, Theme.BrassMid, Theme.BrassLight));

    /// <summary>A brass chevron on a dark pill: there is more to scroll to above.</summary>
    public static VectorSprite MoreAbove { get; } = new("more-above", 2f, (c, r) => Chevron(c, r, up: true));

    /// <summary>A brass chevron on a dark pill: there is more to scroll to below.</summary>
    public static VectorSprite MoreBelow { get; } = new("more-below", 2f, (c, r) => Chevron(c, r, up: false));

    private static void Bar(SKCanvas c, SKRect r, SKColor face, SKColor edge)
    {
        float radius = r.Height / 2;
        using var fill = new SKPaint { Color = face, IsAntialias = true };
        c.DrawRoundRect(r, radius, radius, fill);
        using var line = new SKPaint { Color = edge, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(r.Height * 0.12f, 0.5f) };
        // A stroke straddles its outline, so half its width comes off each side to keep the edge
        // within r: at height 50 the line is 6 wide and the inset 3.
        var inner = SKRect.Inflate(r, -line.StrokeWidth / 2, -line.StrokeWidth / 2);
        c.DrawRoundRect(inner, inner.Height / 2, inner.Height / 2, line);
    }

    private static void Chevron(SKCanvas c, SKRect r, bool up)
    {
        // The largest 2:1 pill that fits, centred in r: 120 × 52 gives h = min(52, 60) = 52 and w
        // = 104.
        float h = Math.Min(r.Height, r.Width / 2), w = h * 2;
        var pill = new SKRect(r.MidX - w / 2, r.MidY - h / 2, r.MidX + w / 2, r.MidY + h / 2);
        // Goes down first so that the face covers its middle; the floor keeps the blur's sigma
        // above zero.
        using (var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(120), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(h * 0.08f, 0.01f)) })
        {
            c.DrawRoundRect(pill, h / 2, h / 2, shadow);
        }

        using (var face = new SKPaint { Color = Theme.PanelFace, IsAntialias = true })
        {
            c.DrawRoundRect(pill, h / 2, h / 2, face);
        }

        using (var rim = new SKPaint { Color = Theme.BrassMid, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(h * 0.07f, 0.5f) })
        {
            var inner = SKRect.Inflate(pill, -rim.StrokeWidth / 2, -rim.StrokeWidth / 2);
            c.DrawRoundRect(inner, inner.Height / 2, inner.Height / 2, rim);
        }

        // Canvas y grows downward, so s = 1 puts the tip below the ends: with h = 50 they lie at
        // cy - 8 and the tip at cy + 10; s = -1 mirrors this.
        float s = up ? -1 : 1, cx = pill.MidX, cy = pill.MidY;
        using var path = new SKPath();
        path.MoveTo(cx - h * 0.42f, cy - s * h * 0.16f);
        path.LineTo(cx, cy + s * h * 0.2f);
        path.LineTo(cx + h * 0.42f, cy - s * h * 0.16f);
        using var pen = new SKPaint
        {
            Color = Theme.BrassLight,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Math.Max(h * 0.14f, 0.5f),
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(path, pen);
    }
}
