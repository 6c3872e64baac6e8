/*
 * Draws the night backdrop, panels, buttons and arrows onto the caller's canvas, each laid out as
 * fractions of the rectangle it is given, with small absolute floors under most line widths.
 * Nothing is kept between calls. Layers go on back to front, so the order of the draw calls is
 * part of the picture. Both plain buttons and the unlocked level button pass their colours and
 * radius to Raised; the locked one is drawn flat and borrows its padlock from SceneArt, and the
 * arrow sits on an IconArt badge.
 */
using SkiaSharp;

namespace Glyphlock.Art;

/// <summary>Drawings for screens and controls: the night background, panels, buttons and arrows.</summary>
internal static class UiArt
{
    public static void Background(SKCanvas c, SKRect r)
    {
        using (var sky = Ink.Shaded(Ink.Vertical(r, Theme.BackgroundTop, Theme.BackgroundBottom)))
        {
            c.DrawRect(r, sky);
        }

        // The glow's radius follows the longer side, so it spreads over tall and wide screens
        // alike; its centre, 30% down, is shared with the rings.
        float span = Math.Max(r.Width, r.Height);
        var centre = new SKPoint(r.MidX, r.Top + r.Height * 0.3f);
        using (var glow = Ink.Shaded(Ink.Radial(centre, span * 0.55f, Ink.Alpha(Theme.BackgroundGlow, 0.85f), Ink.Alpha(Theme.BackgroundGlow, 0))))
        {
            c.DrawRect(r, glow);
        }

        // The faint rings of a vault door behind everything.
        float unit = Math.Min(r.Width, r.Height);
        using (var ring = Ink.Stroke(Ink.Alpha(Theme.BrassLight, 0.035f), Math.Max(unit * 0.012f, 0.3f)))
        {
            foreach (float k in new[] { 0.28f, 0.4f, 0.52f, 0.7f })
            {
                c.DrawCircle(centre, unit * k, ring);
            }
        }

        // An elliptical vignette that follows the screen's aspect and reaches full depth only in the corners.
        float h = Math.Max(r.Height, 0.01f);
        // Scaling x about the centre turns a circle of the screen's height into the ellipse. At
        // 400 × 800 a corner lies (200, 400) from the centre, which counts as (400, 400), 565.7
        // away, just within the radius of 566. The middle of each edge is at 0.71 of the radius,
        // only a little past the clear 0.6.
        var shape = SKMatrix.CreateScale(r.Width / h, 1, r.MidX, r.MidY);
        using var vignette = Ink.Shaded(SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), h / 2 * 1.415f,
            [Theme.Vignette.WithAlpha(0), Theme.Vignette.WithAlpha(0), Theme.Vignette], [0f, 0.6f, 1f], SKShaderTileMode.Clamp, shape));
        c.DrawRect(r, vignette);
    }

    public static void Panel(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        float border = Math.Max(s * Theme.PanelRim, 0.5f);
        using (var shadow = Ink.Shadow(s * 0.03f, 0.6f))
        {
            var sr = r;
            sr.Offset(0, s * 0.015f);
            c.DrawRoundRect(Ink.Rounded(sr, Theme.RadiusPanel), shadow);
        }

        var outer = Ink.Rounded(r, Theme.RadiusPanel);
        using (var brass = Ink.Shaded(Ink.Brass(r)))
        {
            c.DrawRoundRect(outer, brass);
        }

        var inner = SKRect.Inflate(r, -border, -border);
        var face = Ink.Rounded(inner, Theme.RadiusPanel * 0.9f);
        using (var fill = Ink.Shaded(Ink.Vertical(inner, Theme.PanelFaceTop, Theme.PanelFace)))
        {
            c.DrawRoundRect(face, fill);
        }

        using var line = Ink.Stroke(Ink.Alpha(Theme.BrassLight, 0.18f), Math.Max(border * Theme.PanelLineWidth, 0.3f));
        // PanelLineInset counts from the panel's outer edge, but inner already lies one rim in,
        // hence the minus 1. With a shorter side of 500 the rim is 9 and the line's centre 19.8
        // from the edge. Theme.PanelContentInset relies on the same measure, so change them
        // together.
        float lineInset = border * (Theme.PanelLineInset - 1);
        var inset = SKRect.Inflate(inner, -lineInset, -lineInset);
        c.DrawRoundRect(Ink.Rounded(inset, Theme.RadiusPanel * 0.8f), line);
    }

    /// <summary>A raised button: a darker foot below the face gives it depth.</summary>
    private static void Raised(SKCanvas c, SKRect r, float radius, SKShader face, SKColor foot, SKColor? border)
    {
        float h = Math.Min(r.Width, r.Height);
        float depth = h * 0.07f;
        // Face and foot are equally tall but offset by depth, so only a strip of the foot shows
        // below the face: on a button 100 high the face covers 0 to 93 and the foot 7 to 100.
        var top = new SKRect(r.Left, r.Top, r.Right, r.Bottom - depth);
        using (var shadow = Ink.Shadow(h * 0.05f, 0.5f))
        {
            c.DrawRoundRect(Ink.Rounded(new SKRect(r.Left, r.Top + depth, r.Right, r.Bottom), radius), shadow);
        }

        using (var footPaint = Ink.Fill(foot))
        {
            c.DrawRoundRect(Ink.Rounded(new SKRect(r.Left, r.Top + depth, r.Right, r.Bottom), radius), footPaint);
        }

        using (var facePaint = Ink.Shaded(face))
        {
            c.DrawRoundRect(Ink.Rounded(top, radius), facePaint);
        }

        if (border is { } b)
        {
            using var edge = Ink.Stroke(b, Math.Max(h * 0.045f, 0.4f));
            // Half the stroke's 0.045, so that the border's outer side runs along the face's edge.
            c.DrawRoundRect(Ink.Rounded(SKRect.Inflate(top, -h * 0.0225f, -h * 0.0225f), radius), edge);
        }

        // A soft highlight along the upper edge.
        c.Save();
        // The highlight is a plain rectangle, so without this clip its upper corners would stick
        // out past the rounded face.
        c.ClipRoundRect(Ink.Rounded(top, radius), antialias: true);
        var band = new SKRect(top.Left, top.Top, top.Right, top.Top + top.Height * 0.5f);
        using var gloss = Ink.Shaded(Ink.Vertical(band, Ink.Alpha(SKColors.White, 0.2f), Ink.Alpha(SKColors.White, 0)));
        c.DrawRect(band, gloss);
        c.Restore();
    }

    public static void ButtonPrimary(SKCanvas c, SKRect r) =>
        Raised(c, r, Theme.RadiusButton, Ink.Vertical(r, Theme.ButtonTop, Theme.ButtonBottom), Theme.BrassDark, null);

    public static void ButtonSecondary(SKCanvas c, SKRect r) =>
        Raised(c, r, Theme.RadiusButton, Ink.Vertical(r, Theme.ButtonSecondaryFace, Theme.PanelFace), Theme.TileRecess, Theme.ButtonSecondaryBorder);

    public static void LevelUnlocked(SKCanvas c, SKRect r)
    {
        var sq = Ink.Square(r, 0.04f);
        Raised(c, sq, Theme.RadiusLevelButton, Ink.Vertical(sq, Ink.Mix(Theme.LevelButtonFace, SKColors.White, 0.08f), Theme.LevelButtonFace),
            Theme.TileRecess, Theme.BrassMid);
    }

    public static void LevelLocked(SKCanvas c, SKRect r)
    {
        var sq = Ink.Square(r, 0.04f);
        var shape = Ink.Rounded(sq, Theme.RadiusLevelButton);
        using (var face = Ink.Fill(Theme.LevelButtonLockedFace))
        {
            c.DrawRoundRect(shape, face);
        }

        using (var edge = Ink.Stroke(Ink.Alpha(Theme.BrassDark, 0.8f), Math.Max(sq.Width * 0.035f, 0.3f)))
        {
            c.DrawRoundRect(Ink.Rounded(SKRect.Inflate(sq, -sq.Width * 0.02f, -sq.Width * 0.02f), Theme.RadiusLevelButton), edge);
        }

        // PadlockAspect is width over height, so dividing by it keeps the padlock's proportions.
        float w = sq.Width * 0.42f, h = w / SceneArt.PadlockAspect;
        c.Save();
        SceneArt.Padlock(c, new SKRect(sq.MidX - w / 2, sq.MidY - h / 2, sq.MidX + w / 2, sq.MidY + h / 2), open: false, dim: true);
        c.Restore();
    }

    /// <summary>A round dark button with a brass rim and a brass chevron; direction −1 points left.</summary>
    public static void Arrow(SKCanvas c, SKRect r, int direction)
    {
        IconArt.Badge(c, r, primary: false, dim: false, (canvas, ink) =>
        {
            using var chevron = new SKPath();
            // Multiplying by direction mirrors the chevron about x = 50: 1 gives 42, 62, 42 and −1
            // gives 58, 38, 58. Zero would flatten it to a vertical line.
            chevron.MoveTo(50 - direction * 8, 30);
            chevron.LineTo(50 + direction * 12, 50);
            chevron.LineTo(50 - direction * 8, 70);
            using var pen = Ink.Stroke(ink, 11);
            canvas.DrawPath(chevron, pen);
        });
    }
}
