/*
 * Builds the symbol outlines as SkiaSharp paths in a unit square where y grows downwards, and
 * keeps one path per symbol for the life of the program. The static table runs the builder methods
 * once, when the class is first used, and Unit then only looks paths up. Symbols.Path copies the
 * result and scales it to the tile, so the coordinates here are fractions of the drawn box.
 * Builders with overlapping parts finish through Solid, which merges them so that inner edges do
 * not show when the outline is stroked.
 */
using Glyphlock.Levels;
using SkiaSharp;

namespace Glyphlock.Art;

/// <summary>
/// The nine silhouettes, authored in a unit square (0…1). Each has its own outline —
/// points, lobes, a hole or spokes — so they tell apart at small sizes and without colour.
/// </summary>
internal static class SymbolShapes
{
    /// <summary>
    /// A symbol with no entry here makes Unit throw, so a new one needs both a builder and a line
    /// in this table.
    /// </summary>
    private static readonly Dictionary<Symbol, SKPath> Cache = new()
    {
        [Symbol.Crown] = Crown(),
        [Symbol.Heart] = Heart(),
        [Symbol.Spade] = Spade(),
        [Symbol.Star] = Star(),
        [Symbol.Club] = Club(),
        [Symbol.Flower] = Flower(),
        [Symbol.Moon] = Moon(),
        [Symbol.Diamond] = Diamond(),
        [Symbol.Snow] = Snow(),
    };

    /// <summary>
    /// Hands out the cached path itself, not a copy. Transforming or disposing it would spoil the
    /// symbol for later callers, so copy it first, as Symbols.Path does.
    /// </summary>
    public static SKPath Unit(Symbol symbol) =>
        Cache.TryGetValue(symbol, out var p) ? p : throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "Not one of the nine symbols.");

    private static SKPath Crown()
    {
        var p = Ink.Polygon(new(0.10f, 0.30f), new(0.31f, 0.52f), new(0.50f, 0.19f), new(0.69f, 0.52f), new(0.90f, 0.30f), new(0.83f, 0.70f), new(0.17f, 0.70f));
        // The band starts at 0.75 while the body ends at 0.70, which leaves a visible gap between
        // them.
        p.AddRoundRect(new SKRect(0.17f, 0.75f, 0.83f, 0.86f), 0.03f, 0.03f);
        p.AddCircle(0.10f, 0.26f, 0.07f);
        p.AddCircle(0.50f, 0.15f, 0.07f);
        p.AddCircle(0.90f, 0.26f, 0.07f);
        return Solid(p);
    }

    private static SKPath Heart()
    {
        var p = new SKPath();
        p.MoveTo(0.50f, 0.90f);
        // The left half runs up from the tip to the notch, and the right half mirrors it with x
        // become 1 - x, so change points in pairs: 0.06 goes with 0.94.
        p.CubicTo(0.40f, 0.82f, 0.06f, 0.60f, 0.06f, 0.35f);
        p.CubicTo(0.06f, 0.19f, 0.18f, 0.10f, 0.30f, 0.10f);
        p.CubicTo(0.40f, 0.10f, 0.47f, 0.16f, 0.50f, 0.25f);
        p.CubicTo(0.53f, 0.16f, 0.60f, 0.10f, 0.70f, 0.10f);
        p.CubicTo(0.82f, 0.10f, 0.94f, 0.19f, 0.94f, 0.35f);
        p.CubicTo(0.94f, 0.60f, 0.60f, 0.82f, 0.50f, 0.90f);
        p.Close();
        return p;
    }

    private static SKPath Spade()
    {
        // A tall point over two low lobes: narrow where the club is round.
        var p = new SKPath();
        p.MoveTo(0.50f, 0.03f);
        p.CubicTo(0.47f, 0.18f, 0.08f, 0.40f, 0.08f, 0.62f);
        p.CubicTo(0.08f, 0.75f, 0.18f, 0.82f, 0.29f, 0.82f);
        p.CubicTo(0.38f, 0.82f, 0.44f, 0.78f, 0.47f, 0.72f);
        p.QuadTo(0.45f, 0.88f, 0.35f, 0.96f);
        p.LineTo(0.65f, 0.96f);
        p.QuadTo(0.55f, 0.88f, 0.53f, 0.72f);
        p.CubicTo(0.56f, 0.78f, 0.62f, 0.82f, 0.71f, 0.82f);
        p.CubicTo(0.82f, 0.82f, 0.92f, 0.75f, 0.92f, 0.62f);
        p.CubicTo(0.92f, 0.40f, 0.53f, 0.18f, 0.50f, 0.03f);
        p.Close();
        return p;
    }

    private static SKPath Star()
    {
        var p = new SKPath();
        const float cx = 0.5f, cy = 0.54f, outer = 0.47f, inner = 0.2f;
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Steps of 36 degrees from straight up alternate tip and notch: i = 0 gives (0.5,
            // 0.07), i = 1 about (0.62, 0.38).
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }

        p.Close();
        return Rounded(p, 0.035f);
    }

    private static SKPath Club()
    {
        var p = new SKPath();
        p.AddCircle(0.50f, 0.24f, 0.2f);
        p.AddCircle(0.24f, 0.58f, 0.19f);
        p.AddCircle(0.76f, 0.58f, 0.19f);
        p.AddCircle(0.50f, 0.5f, 0.08f);
        p.MoveTo(0.47f, 0.60f);
        p.QuadTo(0.45f, 0.84f, 0.33f, 0.95f);
        p.LineTo(0.67f, 0.95f);
        p.QuadTo(0.55f, 0.84f, 0.53f, 0.60f);
        p.Close();
        return Solid(p);
    }

    private static SKPath Flower()
    {
        var petals = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 3;
            var petal = new SKPath();
            petal.AddOval(new SKRect(-0.13f, -0.46f, 0.13f, -0.06f));
            // Rotation turns about the origin, so the petal is drawn upright there, turned by i *
            // 60 degrees and only then moved to the centre.
            petal.Transform(SKMatrix.CreateRotation(a + MathF.PI / 2));
            petal.Offset(0.5f, 0.5f);
            petals.AddPath(petal);
        }

        petals = Solid(petals);
        using var heart = new SKPath();
        heart.AddCircle(0.5f, 0.5f, 0.17f);
        var withCentre = petals.Op(heart, SKPathOp.Union) ?? petals;
        using var eye = new SKPath();
        eye.AddCircle(0.5f, 0.5f, 0.075f);
        // The eye is cut last because the petals reach to 0.06 from the centre, inside its 0.075
        // radius, and would fill it again.
        return withCentre.Op(eye, SKPathOp.Difference) ?? withCentre;
    }

    private static SKPath Moon()
    {
        using var disc = new SKPath();
        disc.AddCircle(0.48f, 0.52f, 0.42f);
        using var bite = new SKPath();
        bite.AddCircle(0.68f, 0.38f, 0.34f);
        // The bite reaches past the disc's upper right edge, so a crescent remains and not a ring.
        return disc.Op(bite, SKPathOp.Difference) ?? new SKPath();
    }

    private static SKPath Diamond()
    {
        var p = new SKPath();
        p.MoveTo(0.50f, 0.04f);
        p.QuadTo(0.70f, 0.30f, 0.86f, 0.50f);
        p.QuadTo(0.70f, 0.70f, 0.50f, 0.96f);
        p.QuadTo(0.30f, 0.70f, 0.14f, 0.50f);
        p.QuadTo(0.30f, 0.30f, 0.50f, 0.04f);
        p.Close();
        return p;
    }

    private static SKPath Snow()
    {
        var lines = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 3;
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            var side = new SKPoint(-dir.Y, dir.X);
            // Maps arm coordinates to the square: for the upward arm, At(0.37, 0.11) is (0.61,
            // 0.13).
            SKPoint At(float along, float across) =>
                new(0.5f + dir.X * along + side.X * across, 0.5f + dir.Y * along + side.Y * across);
            lines.MoveTo(At(0, 0));
            lines.LineTo(At(0.44f, 0));
            lines.MoveTo(At(0.25f, 0));
            lines.LineTo(At(0.37f, 0.11f));
            lines.MoveTo(At(0.25f, 0));
            lines.LineTo(At(0.37f, -0.11f));
        }

        using var pen = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.085f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var outline = new SKPath();
        // Open lines enclose no area to fill, so the stroke is turned into an outline. Its round
        // caps end at 0.44 + 0.0425 from the centre, still inside the square.
        pen.GetFillPath(lines, outline);
        outline.AddCircle(0.5f, 0.5f, 0.1f);
        return Solid(outline);
    }

    /// <summary>Merges overlapping parts into one clean outline.</summary>
    private static SKPath Solid(SKPath p) => p.Simplify() ?? p;

    /// <summary>Softens sharp corners a little so the star reads as friendly, not spiky.</summary>
    private static SKPath Rounded(SKPath p, float radius)
    {
        // The stroke straddles the edge, so the shape grows by half of radius, 0.0175 for the
        // star, and the round joins soften its outer tips.
        using var pen = new SKPaint { Style = SKPaintStyle.StrokeAndFill, StrokeWidth = radius, StrokeJoin = SKStrokeJoin.Round };
        var outline = new SKPath();
        pen.GetFillPath(p, outline);
        return Solid(outline);
    }
}
