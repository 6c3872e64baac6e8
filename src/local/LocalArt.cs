using Glyphlock.Art;
using SkiaSharp;

namespace Glyphlock.Local;

/// <summary>The few drawings that only the services' forms use, in the game's theme.</summary>
internal static class LocalArt
{
    /// <summary>The interstitial's picture with its corners rounded, so that it follows the card's frame around it.</summary>
    public static VectorSprite InterstitialPicture { get; } = new("interstitial-picture", 9f / 16f, (c, r) =>
    {
        c.Save();
        c.ClipRoundRect(new SKRoundRect(r, r.Width * 0.04f), SKClipOperation.Intersect, antialias: true);
        Sprites.InterstitialArt.Paint(c, r);
        c.Restore();
    });

    /// <summary>The small brass pill that marks an advertisement.</summary>
    public static VectorSprite AdBadge { get; } = new("ad-badge", 2f, (c, r) =>
    {
        var pill = new SKRoundRect(r, r.Height / 2);
        using var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), [Theme.ButtonTop, Theme.ButtonBottom], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(pill, face);
        using var edge = Stroke(Theme.BrassShadow, Math.Max(r.Height * 0.06f, 0.5f));
        c.DrawRoundRect(Inset(pill, edge.StrokeWidth / 2), edge);
    });

    /// <summary>A brass outline drawn around the answer that is in force.</summary>
    public static VectorSprite ChoiceRing { get; } = new("choice-ring", 3.2f, (c, r) =>
    {
        float width = Math.Max(Math.Min(r.Width, r.Height) * 0.07f, 1f);
        var ring = new SKRect(r.Left + width / 2, r.Top + width / 2, r.Right - width / 2, r.Bottom - width / 2);
        using var pen = Stroke(Theme.BrassLight, width);
        c.DrawRoundRect(new SKRoundRect(ring, Math.Min(ring.Width, ring.Height) * Theme.RadiusButton), pen);
    });

    /// <summary>The recessed strip on which a leaderboard entry stands.</summary>
    public static VectorSprite ScoreRow { get; } = new("score-row", 6f, (c, r) =>
    {
        float s = Math.Min(r.Width, r.Height);
        var shape = new SKRoundRect(r, s * Theme.RadiusLevelButton);
        using (var face = Fill(Theme.LevelButtonFace))
        {
            c.DrawRoundRect(shape, face);
        }

        using var edge = Stroke(Theme.BrassDark, Math.Max(s * 0.04f, 0.5f));
        c.DrawRoundRect(Inset(shape, edge.StrokeWidth / 2), edge);
    });

    private static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    private static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    private static SKRoundRect Inset(SKRoundRect shape, float by)
    {
        var r = shape.Rect;
        var inner = new SKRect(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
        return new SKRoundRect(inner, Math.Max(shape.Radii[0].X - by, 0));
    }
}
