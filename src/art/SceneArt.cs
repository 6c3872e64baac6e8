/*
 * Paints the level scene's art and the win pictures, building each one from back to front, so the
 * order of the draw calls decides what covers what. The padlock, code and win-picture methods call
 * Ink.Fit and leave the canvas moved and scaled, so callers save and restore it around them;
 * BoardFrame and WinBackground work in the caller's own units. The code piece and its slot share
 * one outline and one key. DoorBounds and BurstJewels report positions from the same geometry that
 * WinVault and WinBurst paint, in design units rather than canvas units.
 */
using Glyphlock.Levels;
using SkiaSharp;

namespace Glyphlock.Art;

/// <summary>Drawings for the level scene: padlocks, code piece and slot, board frame and win art.</summary>
internal static class SceneArt
{
    /// <summary>
    /// Width over height of the design box that Padlock fits.
    /// </summary>
    public const float PadlockAspect = 100f / 120f;

    // The vault's opening sits left of its box's centre, so that opening and open door are centred together.
    private static readonly SKPoint VaultOpening = new(40, 50);
    /// <summary>
    /// The door's parts have fixed coordinates that are not worked out from VaultOpening. The rim
    /// ends at x = 40 + 34 = 74, where this edge begins, so moving the opening sideways means
    /// moving the edge, the hinges, DoorSlab and the wheel's hub as well.
    /// </summary>
    private static readonly SKRect DoorEdge = new(74, 29, 78, 71);
    private static readonly SKRect[] DoorHinges = [new(70, 33, 80, 39), new(70, 61, 80, 67)];

    // The burst's jewels ring its centre wide enough for the vault and its open door to stand inside them.
    private const float BurstRing = 38;
    /// <summary>
    /// A jewel reaches at most 38 + 6.5 = 44.5 from the centre along an axis, so the ring stays
    /// inside the 100-unit box.
    /// </summary>
    private const float BurstJewel = 13;

    /// <summary>A brass padlock in a 100×120 design box; open lifts the shackle clear of the body.</summary>
    public static void Padlock(SKCanvas c, SKRect r, bool open, bool dim = false)
    {
        Ink.Fit(c, r, 100, 120);
        // With this lift the arch's outer edge reaches 14 - 18 - 5.5 = -9.5, above the design box,
        // so an open lock needs some room over r.
        float lift = open ? 18 : 0;
        using (var shackle = new SKPath())
        {
            // The fixed leg starts at y = 60, behind the body that is painted later from y = 54,
            // so its flat end is hidden whether the lock is open or shut. The free leg ends there
            // too when shut, but at 40 - 18 = 22 when open, well clear of the body.
            shackle.MoveTo(29, 60);
            shackle.LineTo(29, 36 - lift);
            shackle.ArcTo(new SKRect(29, 14 - lift, 71, 56 - lift), 180, 180, false);
            shackle.LineTo(71, open ? 40 - lift : 60);
            using var steel = Ink.Stroke(SKColors.Black, 11);
            // The shader replaces the black of the stroke, which then only supplies full opacity.
            // It runs across the lock, so both legs are shaded as round bars.
            steel.Shader = SKShader.CreateLinearGradient(new SKPoint(24, 0), new SKPoint(76, 0),
                [Theme.BrassDark, Theme.BrassLight, Theme.BrassMid, Theme.BrassDark], [0, 0.3f, 0.6f, 1], SKShaderTileMode.Clamp);
            steel.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(shackle, steel);
            if (open)
            {
                // A rounded tip on the free leg so the lifted end reads as metal, not a cut.
                using var tip = Ink.Fill(Theme.BrassDark);
                // The radius is half the stroke's width of 11, so the tip continues the leg
                // without a step.
                c.DrawCircle(71, 40 - lift, 5.5f, tip);
            }
        }

        var body = new SKRect(10, 54, 90, 116);
        using (var shadow = Ink.Shadow(4, 0.5f))
        {
            c.DrawRoundRect(new SKRect(12, 58, 92, 119), 15, 15, shadow);
        }

        using (var brass = Ink.Shaded(Ink.Brass(body)))
        {
            c.DrawRoundRect(body, 15, 15, brass);
        }

        using (var bevel = Ink.Stroke(Ink.Alpha(Theme.BrassLight, 0.8f), 2))
        {
            c.DrawRoundRect(new SKRect(15, 58, 85, 111), 11, 11, bevel);
        }

        using (var edge = Ink.Stroke(Theme.BrassShadow, 1.5f))
        {
            c.DrawRoundRect(body, 15, 15, edge);
        }

        // The keyhole: a tapering stem under a round head, joined into one outline below.
        using var hole = Ink.Polygon(new(45, 82), new(43, 100), new(57, 100), new(55, 82));
        hole.AddCircle(50, 79, 8);
        using var simple = hole.Simplify() ?? new SKPath(hole);
        using var keyhole = Ink.Fill(open ? new SKColor(0xFF, 0xE6, 0xA0) : Theme.BrassShadow);
        if (open)
        {
            // The blurred copy goes under the sharp keyhole, so light seems to spill out around
            // it.
            using var glow = Ink.Fill(Ink.Alpha(new SKColor(0xFF, 0xF0, 0xB8), 0.7f));
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawPath(simple, glow);
        }

        c.DrawPath(simple, keyhole);
        if (dim)
        {
            using var veil = Ink.Fill(Ink.Alpha(Theme.LevelButtonLockedFace, 0.45f));
            // SrcATop keeps the alpha of what is already there, so on a transparent layer the veil
            // darkens the lock alone. Over opaque pixels it would tint the whole rectangle.
            veil.BlendMode = SKBlendMode.SrcATop;
            c.DrawRect(new SKRect(0, 0, 100, 120), veil);
        }
    }

    /// <summary>The shared outline of the code piece and its slot: a plate with a tab on top and a notch below.</summary>
    private static SKPath CodeOutline()
    {
        // The tab reaches up to 18 - 12 = 6 and the notch bites in to 86 - 10 = 76. CodePiece's
        // brass gradient is given the resulting bounds, 12 to 88 by 6 to 86, so a change here
        // belongs there too.
        using var plate = new SKPath();
        plate.AddRoundRect(new SKRect(12, 18, 88, 86), 12, 12);
        using var tab = new SKPath();
        tab.AddCircle(50, 18, 12);
        using var notch = new SKPath();
        notch.AddCircle(50, 86, 10);
        using var joined = plate.Op(tab, SKPathOp.Union) ?? new SKPath(plate);
        // The copy is needed if Op fails, because joined is disposed on return. Either way the
        // caller owns the path and must dispose it.
        return joined.Op(notch, SKPathOp.Difference) ?? new SKPath(joined);
    }

    /// <summary>A little key laid across the plate: bow ring, shaft and two teeth.</summary>
    private static SKPath KeyGlyph()
    {
        // The shaft and teeth are open lines, so this path is meant for a stroke; a fill would
        // leave only a solid disc. The shaft starts at x = 44, on the edge of the bow.
        var p = new SKPath();
        p.AddCircle(34, 52, 10);
        p.MoveTo(44, 52);
        p.LineTo(72, 52);
        p.MoveTo(64, 52);
        p.LineTo(64, 62);
        p.MoveTo(72, 52);
        p.LineTo(72, 64);
        return p;
    }

    public static void CodePiece(SKCanvas c, SKRect r)
    {
        Ink.Fit(c, r, 100, 100);
        using var outline = CodeOutline();
        using (var shadow = Ink.Shadow(3, 0.55f))
        {
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(outline, shadow);
            c.Restore();
        }

        using (var brass = Ink.Shaded(Ink.Brass(new SKRect(12, 6, 88, 86))))
        {
            c.DrawPath(outline, brass);
        }

        using (var edge = Ink.Stroke(Theme.BrassShadow, 1.5f))
        {
            c.DrawPath(outline, edge);
        }

        // Engraving: a dark cut with a bright lower lip.
        using var key = KeyGlyph();
        using var lip = Ink.Stroke(Ink.Alpha(Theme.BrassLight, 0.9f), 5);
        c.Save();
        c.Translate(0, 1.2f);
        // The lip is drawn first and 1.2 units lower, so the cut drawn over it leaves only a thin
        // bright line along the lower edges.
        c.DrawPath(key, lip);
        c.Restore();
        using var cut = Ink.Stroke(Theme.BrassShadow, 5);
        c.DrawPath(key, cut);
    }

    public static void CodeSlot(SKCanvas c, SKRect r)
    {
        Ink.Fit(c, r, 100, 100);
        using var outline = CodeOutline();
        using (var recess = Ink.Fill(Theme.TileRecess))
        {
            c.DrawPath(outline, recess);
        }

        c.Save();
        // The clip is set before the shift, so it stays on the outline while the blurred stroke
        // slides down 3 units. Before blurring, the stroke reaches 7 units in from the top edge
        // but only 1 in from the bottom, which makes the slot look sunken. Restore drops both the
        // clip and the shift.
        c.ClipPath(outline, antialias: true);
        using (var inner = Ink.Stroke(Ink.Alpha(SKColors.Black, 0.8f), 8))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.Translate(0, 3);
            c.DrawPath(outline, inner);
        }

        c.Restore();
        using (var ghost = Ink.Stroke(Ink.Alpha(Theme.BrassMid, 0.28f), 5))
        {
            using var key = KeyGlyph();
            c.DrawPath(key, ghost);
        }

        using var rim = Ink.Stroke(Theme.BrassMid, 2.2f);
        // The pen's round caps add 1.1 at both ends of a dash, so 7 on and 5 off shows as about
        // 9.2 and 2.8.
        rim.PathEffect = SKPathEffect.CreateDash([7, 5], 0);
        c.DrawPath(outline, rim);
    }

    public static void BoardFrame(SKCanvas c, SKRect r)
    {
        // Sizes follow the shorter side, so the trim keeps its proportions on any board. The
        // floors on the line widths keep thin lines visible on small ones: 0.004 of s falls below
        // 0.3 once s is under 75.
        float s = Math.Min(r.Width, r.Height);
        float inset = s * Theme.BoardFrameInset;
        using (var shadow = Ink.Shadow(s * 0.015f, 0.6f))
        {
            // SKRect is a struct, so this is a copy and the offset leaves r in place for the frame
            // itself.
            var sr = r;
            sr.Offset(0, s * 0.01f);
            c.DrawRoundRect(Ink.Rounded(sr, 0.05f), shadow);
        }

        var outer = Ink.Rounded(r, 0.05f);
        using (var brass = Ink.Shaded(Ink.Brass(r)))
        {
            c.DrawRoundRect(outer, brass);
        }

        using (var edge = Ink.Stroke(Theme.BrassShadow, Math.Max(s * 0.004f, 0.3f)))
        {
            c.DrawRoundRect(outer, edge);
        }

        var mid = SKRect.Inflate(r, -inset * 0.45f, -inset * 0.45f);
        using (var line = Ink.Stroke(Ink.Alpha(Theme.BrassLight, 0.85f), Math.Max(s * 0.004f, 0.3f)))
        {
            c.DrawRoundRect(Ink.Rounded(mid, 0.04f), line);
        }

        // The well begins a full inset inside the frame, and Theme.BoardFrameInset is that inset
        // as a fraction of the shorter side.
        var inner = SKRect.Inflate(r, -inset, -inset);
        using (var well = Ink.Shaded(Ink.Vertical(inner, Theme.TileRecess, Ink.Mix(Theme.TileRecess, Theme.TileEmpty, 0.5f))))
        {
            c.DrawRoundRect(Ink.Rounded(inner, 0.03f), well);
        }

        using (var lip = Ink.Stroke(Theme.BrassDark, Math.Max(s * 0.005f, 0.3f)))
        {
            c.DrawRoundRect(Ink.Rounded(inner, 0.03f), lip);
        }

        // Rivets in the corners of the trim.
        float rr = inset * 0.2f;
        using var rivet = Ink.Fill(Theme.BrassLight);
        using var rivetShade = Ink.Fill(Theme.BrassDark);
        foreach (var (x, y) in new[] { (r.Left, r.Top), (r.Right, r.Top), (r.Left, r.Bottom), (r.Right, r.Bottom) })
        {
            // The sign points inwards from whichever corner is being drawn. The exact comparison
            // holds because x and y were copied from r. With r from 0 to 200 and an inset of 10,
            // the rivets sit at 5 and 195.
            float px = x + (x == r.Left ? 1 : -1) * inset * 0.5f, py = y + (y == r.Top ? 1 : -1) * inset * 0.5f;
            c.DrawCircle(px, py + rr * 0.25f, rr, rivetShade);
            c.DrawCircle(px, py, rr * 0.8f, rivet);
        }
    }

    public static void WinBackground(SKCanvas c, SKRect r)
    {
        using (var scrim = Ink.Fill(Theme.ScrimWin))
        {
            c.DrawRect(r, scrim);
        }

        // Taken from the longer side so that the glow spreads well across a tall page: at 400 ×
        // 800 the radius is 480 around (200, 256).
        float radius = Math.Max(r.Width, r.Height) * 0.6f;
        using var glow = Ink.Shaded(SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.Top + r.Height * 0.32f), Math.Max(radius, 0.01f),
            [Ink.Alpha(Theme.BrassMid, 0.22f), Ink.Alpha(Theme.BrassMid, 0f)], SKShaderTileMode.Clamp));
        c.DrawRect(r, glow);
    }

    /// <summary>Rays fanning out from a centre, alternating strong and faint.</summary>
    private static void Rays(SKCanvas c, SKPoint centre, float length, int count, SKColor colour)
    {
        using var ray = Ink.Shaded(Ink.Radial(centre, length, colour, Ink.Alpha(colour, 0)));
        using var path = new SKPath();
        // A ray is two halves wide, π / count, which is half the spacing of 2π / count, so the
        // gaps are as wide as the rays. With 14 rays, both are about 12.9 degrees.
        float half = MathF.PI / count * 0.5f;
        for (int i = 0; i < count; i++)
        {
            float a = i * 2 * MathF.PI / count;
            path.MoveTo(centre);
            path.LineTo(centre.X + length * MathF.Cos(a - half), centre.Y + length * MathF.Sin(a - half));
            path.LineTo(centre.X + length * MathF.Cos(a + half), centre.Y + length * MathF.Sin(a + half));
            path.Close();
        }

        // One fill paints all the wedges, fading to clear at length, so their straight outer ends
        // do not show.
        c.DrawPath(path, ray);
    }

    /// <summary>The vault door swung open with warm light pouring out.</summary>
    public static void WinVault(SKCanvas c, SKRect r)
    {
        Ink.Fit(c, r, 100, 100);
        var centre = VaultOpening;
        Rays(c, centre, 56, 14, Ink.Alpha(new SKColor(0xFF, 0xE4, 0x9A), 0.55f));
        using (var rim = Ink.Shaded(Ink.Brass(new SKRect(centre.X - 34, centre.Y - 34, centre.X + 34, centre.Y + 34))))
        {
            c.DrawCircle(centre, 34, rim);
        }

        using (var light = Ink.Shaded(Ink.Radial(centre, 29, new SKColor(0xFF, 0xF6, 0xD8), new SKColor(0xF2, 0xB8, 0x4C))))
        {
            // Radius 28 inside the rim's 34 leaves 6 units of brass showing.
            c.DrawCircle(centre, 28, light);
        }

        // Treasure glinting inside the vault: three jewels on a heap of light.
        foreach (var (symbol, x, y, size) in new[] { (Symbol.Crown, 0f, -8f, 20f), (Symbol.Diamond, -11f, 8f, 14f), (Symbol.Heart, 11f, 9f, 14f) })
        {
            float cx = centre.X + x, cy = centre.Y + y;
            Symbols.SymbolIcon(symbol).Paint(c, new SKRect(cx - size / 2, cy - size / 2, cx + size / 2, cy + size / 2));
        }

        // The heavy round door has swung open towards us on two hinges at the right of the opening:
        // seen nearly side-on, its near edge is the taller one, and its thickness shows by the hinges.
        using var slab = DoorSlab();
        // Order matters from here: the shadow falls on the rim, the face covers the last unit of
        // the edge strip (x from 77 to 78), and the hinges go over rim, edge and face to tie them
        // together.
        using (var shadow = Ink.Shadow(3, 0.6f))
        {
            c.DrawPath(slab, shadow);
        }

        using (var edge = Ink.Fill(Theme.BrassDark))
        {
            c.DrawRect(DoorEdge, edge);
        }

        using (var face = Ink.Shaded(Ink.Brass(slab.Bounds)))
        {
            c.DrawPath(slab, face);
        }

        using (var hinge = Ink.Fill(Theme.BrassShadow))
        {
            foreach (var h in DoorHinges)
            {
                c.DrawRoundRect(h, 1.5f, 1.5f, hinge);
            }
        }

        // The locking wheel on the door's face, foreshortened like the door.
        using (var wheel = Ink.Stroke(Theme.BrassShadow, 1.8f))
        {
            var hub = new SKPoint(86, centre.Y);
            c.DrawOval(new SKRect(hub.X - 4, hub.Y - 11, hub.X + 4, hub.Y + 11), wheel);
            c.DrawLine(hub.X, hub.Y - 11, hub.X, hub.Y + 11, wheel);
            c.DrawLine(hub.X - 4, hub.Y, hub.X + 4, hub.Y, wheel);
        }
    }

    /// <summary>Everything of the open door in the vault's 100 × 100 box: slab, edge and hinges.</summary>
    public static SKRect DoorBounds()
    {
        // The slab gives x from 77 to 93 and y from 16 to 84; the edge strip widens that to 74 on
        // the left and the hinges to 70. The result is (70, 16, 93, 84).
        using var slab = DoorSlab();
        var bounds = slab.Bounds;
        bounds.Union(DoorEdge);
        foreach (var h in DoorHinges)
        {
            bounds.Union(h);
        }

        return bounds;
    }

    /// <summary>Where each of the nine jewels flies in the burst's 100 × 100 box, in the order of the symbol names.</summary>
    public static IReadOnlyList<SKRect> BurstJewels()
    {
        var boxes = new SKRect[SymbolTags.All.Count];
        for (int i = 0; i < boxes.Length; i++)
        {
            // Starts at the top and goes clockwise in equal steps: jewel 0 is centred at (50, 12)
            // and spans y from 5.5 to 18.5.
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / boxes.Length;
            var box = new SKRect(-BurstJewel / 2, -BurstJewel / 2, BurstJewel / 2, BurstJewel / 2);
            box.Offset(50 + BurstRing * MathF.Cos(a), 50 + BurstRing * MathF.Sin(a));
            boxes[i] = box;
        }

        return boxes;
    }

    /// <summary>A burst of light with the nine jewels flying outward.</summary>
    public static void WinBurst(SKCanvas c, SKRect r)
    {
        Ink.Fit(c, r, 100, 100);
        var centre = new SKPoint(50, 50);
        Rays(c, centre, 50, 18, Ink.Alpha(new SKColor(0xFF, 0xE8, 0xA8), 0.5f));
        using (var core = Ink.Shaded(Ink.Radial(centre, 22, new SKColor(0xFF, 0xFB, 0xEC), Ink.Alpha(new SKColor(0xFF, 0xD8, 0x7A), 0))))
        {
            c.DrawCircle(centre, 22, core);
        }

        var jewels = BurstJewels();
        for (int i = 0; i < jewels.Count; i++)
        {
            // Box and symbol are paired by index, so BurstJewels must keep the order of
            // SymbolTags.All.
            Symbols.SymbolIcon(SymbolTags.All[i]).Paint(c, jewels[i]);
        }

        using var spark = Ink.Fill(SKColors.White);
        using var star = Symbols.Path(Symbol.Star, new SKRect(38, 37, 62, 61));
        c.DrawPath(star, spark);
    }

    private static SKPath DoorSlab()
    {
        var slab = new SKPath();
        // The hinge side is 46 high, from 27 to 73, and the free side 68, from 16 to 84; that
        // difference makes the door seem to swing towards the viewer. The caller disposes the
        // path.
        slab.MoveTo(77, 27);
        slab.CubicTo(84, 20, 90, 16, 93, 16);
        slab.LineTo(93, 84);
        slab.CubicTo(90, 84, 84, 80, 77, 73);
        slab.Close();
        return slab;
    }

    /// <summary>A brass medal with a star, hung on a two-tone ribbon.</summary>
    public static void WinMedal(SKCanvas c, SKRect r)
    {
        Ink.Fit(c, r, 100, 100);
        Rays(c, new SKPoint(50, 60), 48, 12, Ink.Alpha(new SKColor(0xFF, 0xE4, 0x9A), 0.35f));
        var left = Theme.Jewel(Symbol.Diamond);
        var right = Theme.Jewel(Symbol.Heart);
        foreach (var (colour, sign) in new[] { (left, -1f), (right, 1f) })
        {
            // The sign mirrors the band about x = 50. The left band's foot runs from 42 to 56 and
            // the right one's from 44 to 58, so they cross, with the right on top. The disc
            // painted later hides both ends.
            using var ribbon = Ink.Polygon(new(50 + sign * 2, 8), new(50 + sign * 22, 8), new(50 + sign * 8, 52), new(50 - sign * 6, 52));
            using var band = Ink.Fill(colour);
            c.DrawPath(ribbon, band);
            using var fold = Ink.Fill(Ink.Alpha(SKColors.Black, 0.25f));
            // Min and Max keep left below right: for sign -1 the two values are 48 and 28, in
            // reverse order.
            c.DrawRect(new SKRect(Math.Min(50 + sign * 2, 50 + sign * 22), 8, Math.Max(50 + sign * 2, 50 + sign * 22), 12), fold);
        }

        var centre = new SKPoint(50, 64);
        using (var shadow = Ink.Shadow(3, 0.6f))
        {
            c.DrawCircle(centre.X, centre.Y + 3, 26, shadow);
        }

        using (var disc = Ink.Shaded(Ink.Brass(new SKRect(24, 38, 76, 90))))
        {
            c.DrawCircle(centre, 26, disc);
        }

        using (var ring = Ink.Stroke(Theme.BrassDark, 2))
        {
            c.DrawCircle(centre, 21, ring);
        }

        using var star = Symbols.Path(Symbol.Star, new SKRect(35, 48, 65, 78));
        using var lip = Ink.Fill(Theme.BrassLight);
        c.Save();
        c.Translate(0, 1.2f);
        // Same engraving as on the code piece: the bright star lies 1.2 lower, and the dark one
        // must follow to cover all but its lower edges.
        c.DrawPath(star, lip);
        c.Restore();
        using var cut = Ink.Fill(Theme.BrassDark);
        c.DrawPath(star, cut);
    }
}
