/*
 * Draws the wordmark, a wide banner and a full-page message straight onto the caller's canvas. The
 * three public methods each start with Ink.Fit, which moves and scales the canvas and does not
 * undo it, so a caller that draws on afterwards must wrap the call in Save and Restore. They do
 * the same around Padlock and Logo, because those fit the canvas again.
 */
using Glyphlock.Levels;
using SkiaSharp;

namespace Glyphlock.Art;

/// <summary>The logo and the game's own house messages.</summary>
internal static class BrandArt
{
    /// <summary>
    /// Width over height of the 320 × 100 design box that Logo fits; change the two together.
    /// </summary>
    public const float LogoAspect = 3.2f;

    /// <summary>Brass lettering with a dark keyline, so the name holds on any background.</summary>
    private static void BrassWord(SKCanvas c, string text, SKRect box)
    {
        c.Save();
        c.Translate(0, box.Height * 0.05f);
        Ink.Text(c, text, box, Ink.Alpha(SKColors.Black, 0.55f));
        c.Restore();
        // The layer starts out transparent, so SrcIn below keeps the gradient only where the white
        // letters are. Without it, the rectangle would also turn the background behind the word to
        // brass.
        c.SaveLayer();
        Ink.Text(c, text, box, SKColors.White);
        using var brass = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(0, box.Top + box.Height * 0.2f), new SKPoint(0, box.Bottom - box.Height * 0.15f),
            [Theme.BrassLight, Theme.BrassMid, Theme.BrassLight], [0f, 0.6f, 1f], SKShaderTileMode.Clamp));
        brass.BlendMode = SKBlendMode.SrcIn;
        c.DrawRect(box, brass);
        c.Restore();
    }

    private static void SymbolRow(SKCanvas c, SKRect row)
    {
        int n = SymbolTags.All.Count;
        // The 0.86 leaves a gap between neighbours. With nine symbols in Logo's 218-unit row, step
        // is about 24.2 and size about 20.8, under the row's height of 24.
        float step = row.Width / n, size = Math.Min(step * 0.86f, row.Height);
        for (int i = 0; i < n; i++)
        {
            float cx = row.Left + step * (i + 0.5f);
            Symbols.SymbolIcon(SymbolTags.All[i]).Paint(c, new SKRect(cx - size / 2, row.MidY - size / 2, cx + size / 2, row.MidY + size / 2));
        }
    }

    public static void Logo(SKCanvas c, SKRect r)
    {
        Ink.Fit(c, r, 320, 100);
        c.Save();
        SceneArt.Padlock(c, new SKRect(2, 4, 82, 100), open: false);
        c.Restore();
        BrassWord(c, "GLYPHLOCK", new SKRect(92, 4, 318, 68));
        SymbolRow(c, new SKRect(96, 72, 314, 96));
    }

    public static void Banner(SKCanvas c, SKRect r)
    {
        Ink.Fit(c, r, 640, 100);
        UiArt.Panel(c, new SKRect(2, 2, 638, 98));
        c.Save();
        SceneArt.Padlock(c, new SKRect(18, 14, 78, 86), open: true);
        c.Restore();
        BrassWord(c, "GLYPHLOCK", new SKRect(92, 14, 300, 56));
        Ink.Text(c, Sprites.Tagline, new SKRect(92, 60, 300, 86), Theme.TextSecondary, bold: false);
        SymbolRow(c, new SKRect(310, 34, 500, 66));
        UiArt.ButtonPrimary(c, new SKRect(516, 24, 626, 76));
        Ink.Text(c, "PLAY", new SKRect(526, 30, 616, 66), Theme.TextOnBrass, heightFraction: 0.6f);
    }

    public static void Interstitial(SKCanvas c, SKRect r)
    {
        Ink.Fit(c, r, 450, 800);
        var page = new SKRect(0, 0, 450, 800);
        UiArt.Background(c, page);
        c.Save();
        // This box is 360 × 112, so height decides the scale: 1.12 against 1.125 for the width.
        Logo(c, new SKRect(45, 60, 405, 172));
        c.Restore();

        // Nine start tiles circling an open padlock.
        var centre = new SKPoint(225, 380);
        for (int i = 0; i < SymbolTags.All.Count; i++)
        {
            // Starts at the top and runs clockwise, since y grows downwards: tile 0 is centred at
            // (225, 240).
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / SymbolTags.All.Count;
            float x = centre.X + 140 * MathF.Cos(a), y = centre.Y + 140 * MathF.Sin(a);
            Symbols.DrawGem(c, new SKRect(x - 36, y - 36, x + 36, y + 36), SymbolTags.All[i]);
        }

        // Drawn before the padlock, so the light lies behind it.
        using (var glow = Ink.Shaded(Ink.Radial(centre, 90, Ink.Alpha(Theme.BrassLight, 0.35f), Ink.Alpha(Theme.BrassLight, 0))))
        {
            c.DrawCircle(centre, 90, glow);
        }

        c.Save();
        SceneArt.Padlock(c, new SKRect(175, 318, 275, 438), open: true);
        c.Restore();

        Ink.Text(c, Sprites.Tagline, new SKRect(30, 570, 420, 616), Theme.TextPrimary);
        Ink.Text(c, "Paint every path and open the vault.", new SKRect(30, 622, 420, 654), Theme.TextSecondary, bold: false);

        // The band below is left free for the page's Play now, a real button of the view that shows the page.
    }
}
