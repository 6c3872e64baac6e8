/*
 * Draws round icon buttons, each as a glyph callback handed to one shared routine, Badge. Badge
 * fits the canvas to the design box, paints the shadow, rim and face, picks the ink colour and
 * only then calls the glyph, which therefore draws on top in design units with the ink it is
 * given. The canvas stays moved and scaled when a button returns, so callers that draw more must
 * save and restore it around the call.
 */
using Glyphlock.Levels;
using SkiaSharp;

namespace Glyphlock.Art;

/// <summary>
/// Round icon buttons. Each glyph is drawn in a 100×100 design box over a dark disc with a brass
/// rim; "off" states add a slash or a cross, so they differ in shape as well as tone.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// The primary flag picks the button face and the ink that goes with it, and it wins over dim:
    /// a primary badge is not faded.
    /// </summary>
    public static void Badge(SKCanvas c, SKRect r, bool primary, bool dim, Action<SKCanvas, SKColor> glyph)
    {
        Ink.Fit(c, r, 100, 100);
        using (var shadow = Ink.Shadow(3, 0.55f))
        {
            c.DrawCircle(50, 53, 46, shadow);
        }

        using (var rim = Ink.Shaded(Ink.Brass(new SKRect(4, 4, 96, 96))))
        {
            c.DrawCircle(50, 50, 46, rim);
        }

        var face = primary
            ? Ink.Vertical(new SKRect(0, 10, 100, 90), Theme.ButtonTop, Theme.ButtonBottom)
            : Ink.Vertical(new SKRect(0, 10, 100, 90), Theme.ButtonSecondaryFace, Theme.PanelFace);
        using (var disc = Ink.Shaded(face))
        {
            // Radius 40 over the rim's 46 leaves a brass ring 6 units wide.
            c.DrawCircle(50, 50, 40, disc);
        }

        var ink = primary ? Theme.TextOnBrass : dim ? Ink.Mix(Theme.IconInk, Theme.PanelFace, 0.45f) : Theme.IconInk;
        glyph(c, ink);
    }

    public static void Settings(SKCanvas c, SKRect r) => Badge(c, r, false, false, (canvas, ink) =>
    {
        using var gear = new SKPath();
        gear.AddCircle(50, 50, 19);
        for (int i = 0; i < 8; i++)
        {
            using var tooth = new SKPath();
            tooth.AddRoundRect(new SKRect(-5.5f, -28, 5.5f, -14), 2.5f, 2.5f);
            // The tooth is built around the origin, so it must be turned first and moved to (50,
            // 50) second; the other way round it would swing about the box's corner. Its inner
            // end, at radius 14, lies inside the hub's radius of 19, so no gap shows.
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45).PostConcat(SKMatrix.CreateTranslation(50, 50)));
            gear.AddPath(tooth);
        }

        // Merges hub and teeth into one outline before the hole is cut. Simplify and Op give null
        // when they fail, and the copy then keeps the icon drawable.
        using var solid = gear.Simplify() ?? new SKPath(gear);
        using var hole = new SKPath();
        hole.AddCircle(50, 50, 8);
        using var shape = solid.Op(hole, SKPathOp.Difference) ?? new SKPath(solid);
        using var paint = Ink.Fill(ink);
        canvas.DrawPath(shape, paint);
    });

    public static void Info(SKCanvas c, SKRect r) => Badge(c, r, false, false, (canvas, ink) =>
    {
        using var paint = Ink.Fill(ink);
        canvas.DrawCircle(50, 30, 6.5f, paint);
        canvas.DrawRoundRect(new SKRect(44, 42, 56, 72), 4, 4, paint);
        canvas.DrawRoundRect(new SKRect(39, 42, 56, 48), 2, 2, paint);
        canvas.DrawRoundRect(new SKRect(39, 67, 61, 73), 2, 2, paint);
    });

    public static void Leaderboard(SKCanvas c, SKRect r) => Badge(c, r, false, false, (canvas, ink) =>
    {
        using var paint = Ink.Fill(ink);
        // The bars share a foot at y = 72 and stand 22, 32 and 16 high, a podium with the star
        // above its middle step.
        canvas.DrawRoundRect(new SKRect(25, 50, 39, 72), 2, 2, paint);
        canvas.DrawRoundRect(new SKRect(42, 40, 58, 72), 2, 2, paint);
        canvas.DrawRoundRect(new SKRect(61, 56, 75, 72), 2, 2, paint);
        using var star = Symbols.Path(Symbol.Star, new SKRect(41, 20, 59, 38));
        canvas.DrawPath(star, paint);
    });

    public static void Play(SKCanvas c, SKRect r) => Badge(c, r, true, false, (canvas, ink) =>
    {
        // The corners average to (50, 50), so the triangle looks centred although its box, x from
        // 40 to 70, sits to the right.
        using var tri = Ink.Polygon(new(40, 31), new(70, 50), new(40, 69));
        using var paint = Ink.Fill(ink);
        paint.PathEffect = SKPathEffect.CreateCorner(4);
        canvas.DrawPath(tri, paint);
    });

    public static void Close(SKCanvas c, SKRect r) => Badge(c, r, false, false, (canvas, ink) =>
    {
        using var pen = Ink.Stroke(ink, 10);
        canvas.DrawLine(35, 35, 65, 65, pen);
        canvas.DrawLine(65, 35, 35, 65, pen);
    });

    public static void Sound(SKCanvas c, SKRect r, bool on) => Badge(c, r, false, !on, (canvas, ink) =>
    {
        using var speaker = Ink.Polygon(new(24, 42), new(34, 42), new(48, 29), new(48, 71), new(34, 58), new(24, 58));
        using var paint = Ink.Fill(ink);
        paint.PathEffect = SKPathEffect.CreateCorner(2.5f);
        canvas.DrawPath(speaker, paint);
        using var pen = Ink.Stroke(ink, 6);
        if (on)
        {
            // Angles run clockwise from the right, so -50 with a sweep of 100 opens evenly above
            // and below the speaker's axis.
            canvas.DrawArc(new SKRect(42, 38, 66, 62), -50, 100, false, pen);
            canvas.DrawArc(new SKRect(38, 26, 78, 74), -50, 100, false, pen);
        }
        else
        {
            canvas.DrawLine(57, 41, 73, 59, pen);
            canvas.DrawLine(73, 41, 57, 59, pen);
        }
    });

    public static void Music(SKCanvas c, SKRect r, bool on) => Badge(c, r, false, !on, (canvas, ink) =>
    {
        using var paint = Ink.Fill(ink);
        canvas.Save();
        // Each head is tilted about its own centre; the Restore between them keeps the second from
        // adding to the first tilt.
        canvas.RotateDegrees(-20, 36, 68);
        canvas.DrawOval(new SKRect(27, 62, 45, 74), paint);
        canvas.Restore();
        canvas.Save();
        canvas.RotateDegrees(-20, 64, 62);
        canvas.DrawOval(new SKRect(55, 56, 73, 68), paint);
        canvas.Restore();
        canvas.DrawRect(new SKRect(40, 30, 45, 67), paint);
        canvas.DrawRect(new SKRect(68, 24, 73, 61), paint);
        using var beam = Ink.Polygon(new(40, 30), new(73, 22), new(73, 31), new(40, 39));
        canvas.DrawPath(beam, paint);
        if (!on)
        {
            // A slash with a dark keyline so it cuts cleanly through the note.
            using var gap = Ink.Stroke(Theme.ButtonSecondaryFace, 13);
            // Must come before the slash: 13 wide under 6, it leaves 3.5 units of dark on either
            // side.
            canvas.DrawLine(26, 24, 76, 76, gap);
            using var slash = Ink.Stroke(ink, 6);
            canvas.DrawLine(26, 24, 76, 76, slash);
        }
    });
}
