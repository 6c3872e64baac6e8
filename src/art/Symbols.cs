using Glyphlock.Levels;
using SkiaSharp;

namespace Glyphlock.Art;

/// <summary>
/// The nine symbols and the tile sprites made from them, looked up by symbol and named by its tag.
/// Every sprite is created once and shared.
/// </summary>
public static class Symbols
{
    /// <summary>The outer radius of a start/end tile's brass ring, as a fraction of the tile's width.</summary>
    private const float GemRingRadius = 0.46f;

    private static readonly Dictionary<Symbol, VectorSprite> StartEnd = Build("start-end", DrawStartEnd);
    private static readonly Dictionary<Symbol, VectorSprite> Painted = Build("painted", DrawPainted);
    private static readonly Dictionary<Symbol, VectorSprite> Given = Build("given", DrawGiven);
    private static readonly Dictionary<Symbol, VectorSprite> Icons = Build("icon", DrawIcon);
    private static readonly Dictionary<Symbol, VectorSprite> Brushes = Build("brush", DrawBrush);

    /// <summary>An unpainted plain tile: a dark, quiet recess.</summary>
    public static VectorSprite EmptyTile { get; } = new("tile-empty", 1f, DrawEmpty);

    /// <summary>A start or end tile: jewel disc in a brass ring with the symbol in white.</summary>
    public static VectorSprite StartEndTile(Symbol symbol) => Lookup(StartEnd, symbol);

    /// <summary>A plain tile painted with a symbol: tinted, with the silhouette in the jewel colour.</summary>
    public static VectorSprite PaintedTile(Symbol symbol) => Lookup(Painted, symbol);

    /// <summary>
    /// A corner badge of the symbol, drawn over a tile in the same rect as the tile, so that a
    /// clue stays visible after a path paints over it.
    /// </summary>
    public static VectorSprite GivenMark(Symbol symbol) => Lookup(Given, symbol);

    /// <summary>
    /// The light over a start/end tile whose symbol is taken up: its face and rim glow in the jewel colour
    /// round the brass ring, drawn in the same rect as the tile and never over its gem.
    /// </summary>
    public static VectorSprite BrushMark(Symbol symbol) => Lookup(Brushes, symbol);

    /// <summary>The bare symbol as a gem-like silhouette, for the big symbol image and panels.</summary>
    public static VectorSprite SymbolIcon(Symbol symbol) => Lookup(Icons, symbol);

    /// <summary>Every symbol sprite, for previews and checks.</summary>
    public static IEnumerable<VectorSprite> All =>
        new[] { EmptyTile }.Concat(SymbolTags.All.SelectMany(n => new[] { StartEnd[n], Painted[n], Given[n], Icons[n], Brushes[n] }));

    /// <summary>The symbol's outline scaled into the box (a new path the caller owns).</summary>
    public static SKPath Path(Symbol symbol, SKRect box)
    {
        var path = new SKPath(SymbolShapes.Unit(symbol));
        path.Transform(SKMatrix.CreateScale(box.Width, box.Height).PostConcat(SKMatrix.CreateTranslation(box.Left, box.Top)));
        return path;
    }

    private static Dictionary<Symbol, VectorSprite> Build(string kind, Action<SKCanvas, SKRect, Symbol> draw) =>
        SymbolTags.All.ToDictionary(n => n, n => new VectorSprite($"{kind}-{n.Tag()}", 1f, (c, r) => draw(c, r, n)));

    private static VectorSprite Lookup(Dictionary<Symbol, VectorSprite> table, Symbol symbol) =>
        table.TryGetValue(symbol, out var s) ? s : throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "Not one of the nine symbols.");

    private static SKRect Centre(SKRect square, float size)
    {
        float s = square.Width * size;
        return new SKRect(square.MidX - s / 2, square.MidY - s / 2, square.MidX + s / 2, square.MidY + s / 2);
    }

    private static void DrawEmpty(SKCanvas c, SKRect r)
    {
        var tile = Ink.Square(r, 0.03f);
        var shape = Ink.Rounded(tile, Theme.RadiusTile);
        using (var face = Ink.Shaded(Ink.Vertical(tile, Theme.TileRecess, Theme.TileEmpty)))
        {
            c.DrawRoundRect(shape, face);
        }

        // A light lip along the lower edge and a shadowed upper edge read as a recess.
        c.Save();
        c.ClipRoundRect(shape, antialias: true);
        using (var inner = Ink.Stroke(Ink.Alpha(SKColors.Black, 0.55f), tile.Width * 0.08f))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(tile.Width * 0.03f, 0.01f));
            var up = shape.Rect;
            up.Offset(0, tile.Width * 0.04f);
            c.DrawRoundRect(new SKRoundRect(up, shape.Radii[0].X), inner);
        }

        c.Restore();
        using var lip = Ink.Stroke(Ink.Alpha(Theme.TileEmptyEdge, 0.9f), Math.Max(tile.Width * 0.025f, 0.3f));
        c.DrawRoundRect(shape, lip);
    }

    private static void DrawPainted(SKCanvas c, SKRect r, Symbol symbol)
    {
        var jewel = Theme.Jewel(symbol);
        var tile = Ink.Square(r, 0.03f);
        var shape = Ink.Rounded(tile, Theme.RadiusTile);
        using (var face = Ink.Shaded(Ink.Vertical(tile,
            Ink.Mix(Ink.Mix(jewel, SKColors.Black, 0.5f), Theme.TilePaintedBase, 0.3f),
            Ink.Mix(Ink.Mix(jewel, SKColors.Black, 0.66f), Theme.TilePaintedBase, 0.3f))))
        {
            c.DrawRoundRect(shape, face);
        }

        using (var rim = Ink.Stroke(Ink.Alpha(Ink.Mix(jewel, SKColors.White, 0.2f), 0.7f), Math.Max(tile.Width * 0.03f, 0.3f)))
        {
            c.DrawRoundRect(shape, rim);
        }

        using var path = Path(symbol, Centre(tile, 0.62f));
        using (var shadow = Ink.Shadow(tile.Width * 0.02f, 0.45f))
        {
            c.Save();
            c.Translate(0, tile.Width * 0.025f);
            c.DrawPath(path, shadow);
            c.Restore();
        }

        using var ink = Ink.Fill(Ink.Mix(jewel, SKColors.White, 0.25f));
        c.DrawPath(path, ink);
    }

    private static void DrawStartEnd(SKCanvas c, SKRect r, Symbol symbol)
    {
        var tile = Ink.Square(r, 0.03f);
        var shape = Ink.Rounded(tile, Theme.RadiusTile);
        using (var face = Ink.Shaded(Ink.Vertical(tile, Theme.TileStartEnd, Theme.TileRecess)))
        {
            c.DrawRoundRect(shape, face);
        }

        DrawGem(c, tile, symbol);
    }

    /// <summary>The jewel disc in its brass ring, with the symbol on it; also used loose in house art.</summary>
    internal static void DrawGem(SKCanvas c, SKRect tile, Symbol symbol)
    {
        var jewel = Theme.Jewel(symbol);
        float cx = tile.MidX, cy = tile.MidY, w = tile.Width;
        using (var ring = Ink.Shaded(Ink.Brass(tile)))
        {
            c.DrawCircle(cx, cy, w * GemRingRadius, ring);
        }

        using (var groove = Ink.Fill(Theme.BrassShadow))
        {
            c.DrawCircle(cx, cy, w * 0.385f, groove);
        }

        using (var gem = Ink.Shaded(SKShader.CreateRadialGradient(
            new SKPoint(cx - w * 0.12f, cy - w * 0.14f), w * 0.5f,
            [Ink.Mix(jewel, SKColors.White, 0.35f), jewel, Ink.Mix(jewel, SKColors.Black, 0.45f)],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp)))
        {
            c.DrawCircle(cx, cy, w * 0.36f, gem);
        }

        using var path = Path(symbol, Centre(tile, 0.44f));
        using (var shadow = Ink.Shadow(w * 0.015f, 0.6f))
        {
            c.Save();
            c.Translate(0, w * 0.02f);
            c.DrawPath(path, shadow);
            c.Restore();
        }

        using var ink = Ink.Fill(SymbolInk(jewel));
        c.DrawPath(path, ink);
    }

    /// <summary>White on the deeper jewels, a deep tint of the jewel on the pale ones, so the symbol always stands out.</summary>
    private static SKColor SymbolInk(SKColor jewel) =>
        Contrast.Luminance(jewel) > 0.5 ? Ink.Mix(jewel, SKColors.Black, 0.72f) : new SKColor(0xFF, 0xFB, 0xF2);

    private static void DrawGiven(SKCanvas c, SKRect r, Symbol symbol)
    {
        var tile = Ink.Square(r, 0.03f);
        float w = tile.Width, radius = w * 0.17f;
        var centre = new SKPoint(tile.Left + w * 0.2f, tile.Top + w * 0.2f);
        using (var shadow = Ink.Shadow(w * 0.02f, 0.6f))
        {
            c.DrawCircle(centre.X, centre.Y + w * 0.015f, radius, shadow);
        }

        using (var badge = Ink.Fill(Theme.TileRecess))
        {
            c.DrawCircle(centre, radius, badge);
        }

        using (var ring = Ink.Stroke(Theme.BrassMid, Math.Max(w * 0.025f, 0.3f)))
        {
            c.DrawCircle(centre, radius, ring);
        }

        float s = radius * 1.25f;
        using var path = Path(symbol, new SKRect(centre.X - s / 2, centre.Y - s / 2, centre.X + s / 2, centre.Y + s / 2));
        using var ink = Ink.Fill(Ink.Mix(Theme.Jewel(symbol), SKColors.White, 0.15f));
        c.DrawPath(path, ink);
    }

    private static void DrawBrush(SKCanvas c, SKRect r, Symbol symbol)
    {
        var jewel = Theme.Jewel(symbol);
        var light = Ink.Mix(jewel, SKColors.White, 0.45f);
        var tile = Ink.Square(r, 0.03f);
        var shape = Ink.Rounded(tile, Theme.RadiusTile);
        float w = tile.Width, cx = tile.MidX, cy = tile.MidY;

        // Everything stays outside the gem's brass ring, so the tile's own symbol is never covered.
        using var gem = new SKPath();
        gem.AddCircle(cx, cy, w * GemRingRadius);
        c.Save();
        c.ClipRoundRect(shape, antialias: true);
        c.ClipPath(gem, SKClipOperation.Difference, antialias: true);
        using (var face = Ink.Shaded(SKShader.CreateRadialGradient(new SKPoint(cx, cy), w * 0.7f,
            [Ink.Alpha(jewel, 0.6f), Ink.Alpha(light, 1f)], [0.62f, 1f], SKShaderTileMode.Clamp)))
        {
            c.DrawRoundRect(shape, face);
        }

        using (var glow = Ink.Stroke(Ink.Alpha(light, 0.9f), w * 0.14f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(w * 0.035f, 0.3f));
            c.DrawRoundRect(shape, glow);
        }

        c.Restore();
        using (var rim = Ink.Stroke(Ink.Mix(jewel, SKColors.White, 0.7f), Math.Max(w * 0.045f, 1f)))
        {
            c.DrawRoundRect(shape, rim);
        }

        // A bright line round the brass ring makes the gem itself look lit.
        using var halo = Ink.Stroke(Ink.Mix(jewel, SKColors.White, 0.8f), Math.Max(w * 0.025f, 0.75f));
        c.DrawCircle(cx, cy, w * (GemRingRadius + 0.0125f), halo);
    }

    private static void DrawIcon(SKCanvas c, SKRect r, Symbol symbol)
    {
        var jewel = Theme.Jewel(symbol);
        var box = Ink.Square(r, 0.04f);
        using var path = Path(symbol, box);
        using (var shadow = Ink.Shadow(box.Width * 0.025f, 0.5f))
        {
            c.Save();
            c.Translate(0, box.Width * 0.03f);
            c.DrawPath(path, shadow);
            c.Restore();
        }

        using (var fill = Ink.Shaded(Ink.Vertical(box, Ink.Mix(jewel, SKColors.White, 0.35f), Ink.Mix(jewel, SKColors.Black, 0.2f))))
        {
            c.DrawPath(path, fill);
        }

        // A gloss across the upper half, clipped to the silhouette, gives the jewel its shine.
        c.Save();
        c.ClipPath(path, antialias: true);
        using (var gloss = Ink.Shaded(Ink.Vertical(box, Ink.Alpha(SKColors.White, 0.35f), Ink.Alpha(SKColors.White, 0f))))
        {
            c.DrawRect(new SKRect(box.Left, box.Top, box.Right, box.MidY), gloss);
        }

        c.Restore();
        using var edge = Ink.Stroke(Ink.Mix(jewel, SKColors.Black, 0.5f), Math.Max(box.Width * 0.012f, 0.3f));
        c.DrawPath(path, edge);
    }
}
