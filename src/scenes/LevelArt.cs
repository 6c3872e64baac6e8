using Glyphlock.Art;
using Glyphlock.Levels;
using SkiaSharp;

namespace Glyphlock.Scenes;

/// <summary>
/// The level scene's own drawing: the seal that stands where the code piece will appear, a brass
/// medallion ringed with the symbols whose paths keep the vault shut, and the rim of a locked tile.
/// </summary>
public static class LevelArt
{
    private static readonly Dictionary<string, VectorSprite> Seals = [];

    /// <summary>A pale gold rim drawn over a tile whose path has locked; it fits the tile sprites' own inset and rounding.</summary>
    public static VectorSprite LockedRim { get; } = new("tile-locked-rim", 1f, DrawLockedRim);

    /// <summary>The seal for these symbols, drawn in this order clockwise from the top; shared by levels with the same symbols.</summary>
    public static VectorSprite Seal(IReadOnlyList<Symbol> symbols)
    {
        string key = string.Join(",", symbols.Select(s => s.Tag()));
        lock (Seals)
        {
            if (!Seals.TryGetValue(key, out var sprite))
            {
                Symbol[] ring = [.. symbols];
                sprite = new VectorSprite("seal-" + key, 1f, (c, r) => DrawSeal(c, r, ring));
                Seals.Add(key, sprite);
            }

            return sprite;
        }
    }

    private static void DrawSeal(SKCanvas c, SKRect r, Symbol[] ring)
    {
        float side = Math.Min(r.Width, r.Height);
        c.Translate(r.MidX - side / 2, r.MidY - side / 2);
        c.Scale(side / 100f);
        var centre = new SKPoint(50, 50);

        using (var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(120), IsAntialias = true })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawCircle(50, 52, 46, shadow);
        }

        using (var rim = Ink.Shaded(Ink.Brass(new SKRect(4, 4, 96, 96))))
        {
            c.DrawCircle(centre, 46, rim);
        }

        using (var face = new SKPaint { IsAntialias = true })
        {
            face.Shader = SKShader.CreateRadialGradient(new SKPoint(50, 40), 44,
                [Theme.PanelFaceTop, Theme.TileRecess], SKShaderTileMode.Clamp);
            c.DrawCircle(centre, 40, face);
        }

        using (var groove = new SKPaint { Color = Theme.BrassDark, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f })
        {
            c.DrawCircle(centre, 40, groove);
            c.DrawCircle(centre, 17, groove);
        }

        // The symbols sit evenly round the ring; fewer symbols get a little more room each.
        float icon = ring.Length <= 6 ? 15 : 12.5f;
        for (int i = 0; i < ring.Length; i++)
        {
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / ring.Length;
            float x = 50 + 28.5f * MathF.Cos(a), y = 50 + 28.5f * MathF.Sin(a);
            Symbols.SymbolIcon(ring[i]).Paint(c, new SKRect(x - icon / 2, y - icon / 2, x + icon / 2, y + icon / 2));
        }

        // A brass boss with a keyhole: the piece that opens this seal is still locked inside.
        using (var boss = Ink.Shaded(Ink.Brass(new SKRect(36, 36, 64, 64))))
        {
            c.DrawCircle(centre, 13, boss);
        }

        using var keyhole = new SKPaint { Color = Theme.BrassShadow, IsAntialias = true };
        using var slit = Ink.Polygon(new(47.6f, 48), new(46.4f, 58), new(53.6f, 58), new(52.4f, 48));
        c.DrawCircle(50, 47, 4, keyhole);
        c.DrawPath(slit, keyhole);
    }

    private static void DrawLockedRim(SKCanvas c, SKRect r)
    {
        float side = Math.Min(r.Width, r.Height);
        float inset = side * 0.03f + side * 0.02f;
        var tile = new SKRect(r.MidX - side / 2 + inset, r.MidY - side / 2 + inset, r.MidX + side / 2 - inset, r.MidY + side / 2 - inset);
        float radius = tile.Width * Theme.RadiusTile;
        using (var glow = new SKPaint { Color = Theme.TileLocked.WithAlpha(110), IsAntialias = true, Style = SKPaintStyle.Stroke })
        {
            glow.StrokeWidth = Math.Max(side * 0.07f, 1f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(side * 0.03f, 0.5f));
            c.DrawRoundRect(tile, radius, radius, glow);
        }

        using var line = new SKPaint { Color = Theme.TileLocked.WithAlpha(230), IsAntialias = true, Style = SKPaintStyle.Stroke };
        line.StrokeWidth = Math.Max(side * 0.03f, 1f);
        c.DrawRoundRect(tile, radius, radius, line);
    }
}
