using Glyphlock.Levels;
using SkiaSharp;

namespace Glyphlock.Art;

/// <summary>
/// Every colour, radius and type size of the game in one place.
/// Radii are fractions of the shorter side of the shape they round; type sizes are
/// fractions of the reference unit, which is the shorter side of the window.
/// </summary>
public static class Theme
{
    // Vault at night.
    public static readonly SKColor BackgroundTop = new(0x10, 0x18, 0x34);
    public static readonly SKColor BackgroundBottom = new(0x05, 0x07, 0x12);
    public static readonly SKColor BackgroundGlow = new(0x1E, 0x2C, 0x58);
    public static readonly SKColor Vignette = new(0x00, 0x00, 0x04, 0xC0);

    // Brass for padlocks, trim and primary buttons.
    public static readonly SKColor BrassLight = new(0xF6, 0xDC, 0x96);
    public static readonly SKColor BrassMid = new(0xD0, 0x9E, 0x48);
    public static readonly SKColor BrassDark = new(0x86, 0x5C, 0x22);
    public static readonly SKColor BrassShadow = new(0x3A, 0x27, 0x0E);

    // Text.
    public static readonly SKColor TextPrimary = new(0xF5, 0xEF, 0xE0);
    public static readonly SKColor TextSecondary = new(0xA8, 0xB4, 0xD4);
    public static readonly SKColor TextOnBrass = new(0x2B, 0x1C, 0x08);
    public static readonly SKColor TextAccent = new(0xF2, 0xCF, 0x7E);

    // Tiles.
    public static readonly SKColor TileEmpty = new(0x17, 0x1F, 0x38);
    public static readonly SKColor TileEmptyEdge = new(0x27, 0x32, 0x55);
    public static readonly SKColor TileStartEnd = new(0x1D, 0x26, 0x45);
    public static readonly SKColor TilePaintedBase = new(0x1A, 0x22, 0x3E);
    public static readonly SKColor TileLocked = new(0xF6, 0xE7, 0xB8);
    public static readonly SKColor TileRecess = new(0x06, 0x09, 0x14);

    // Overlays.
    public static readonly SKColor ScrimWin = new(0x06, 0x09, 0x18, 0xE0);

    // Panels and buttons.
    public static readonly SKColor PanelFace = new(0x12, 0x1A, 0x32);
    public static readonly SKColor PanelFaceTop = new(0x1A, 0x25, 0x46);
    public static readonly SKColor ButtonTop = BrassLight;
    public static readonly SKColor ButtonBottom = new(0xCC, 0x98, 0x40);
    public static readonly SKColor ButtonSecondaryFace = new(0x1C, 0x27, 0x4A);
    public static readonly SKColor ButtonSecondaryBorder = BrassMid;
    public static readonly SKColor LevelButtonFace = new(0x22, 0x2E, 0x58);
    public static readonly SKColor LevelButtonLockedFace = new(0x12, 0x18, 0x2C);
    public static readonly SKColor IconInk = BrassLight;

    // Radii (fraction of the shape's shorter side).
    public const float RadiusTile = 0.18f;
    public const float RadiusPanel = 0.06f;
    public const float RadiusButton = 0.32f;
    public const float RadiusLevelButton = 0.22f;

    /// <summary>A panel's brass rim, as a fraction of its shorter side.</summary>
    public const float PanelRim = 0.018f;

    /// <summary>How far inside a panel's edge its faint frame line runs, in rims, and the line's width in rims.</summary>
    public const float PanelLineInset = 2.2f;
    public const float PanelLineWidth = 0.3f;

    /// <summary>Inner margin of the board frame, as a fraction of its side; tiles go inside it.</summary>
    public const float BoardFrameInset = 0.045f;

    // Type sizes (fraction of the reference unit).
    public const float TypeTitle = 0.085f;
    public const float TypeHeading = 0.06f;
    public const float TypeButton = 0.05f;
    public const float TypeBody = 0.04f;
    public const float TypeSmall = 0.03f;

    /// <summary>Jewel colour of each symbol; the lightness steps apart too, so greyscale still separates them.</summary>
    public static readonly IReadOnlyDictionary<Symbol, SKColor> Jewels = new Dictionary<Symbol, SKColor>
    {
        [Symbol.Crown] = new(0xF5, 0xB7, 0x32),   // amber
        [Symbol.Heart] = new(0xD4, 0x21, 0x45),   // ruby
        [Symbol.Spade] = new(0x8A, 0x5C, 0xF2),   // amethyst
        [Symbol.Star] = new(0xF5, 0x7F, 0x2A),    // topaz
        [Symbol.Club] = new(0x22, 0xA8, 0x62),    // emerald
        [Symbol.Flower] = new(0xF7, 0x90, 0xCC),  // rose quartz
        [Symbol.Moon] = new(0xDC, 0xE0, 0xF4),    // pearl
        [Symbol.Diamond] = new(0x21, 0x50, 0xD8), // sapphire
        [Symbol.Snow] = new(0x8A, 0xE6, 0xF6),    // aquamarine
    };

    /// <summary>Friendly sans-serif families, best first; the first the system has is used.</summary>
    public static readonly IReadOnlyList<string> FontFamilies =
    [
        "Nunito", "Quicksand", "Varela Round", "Comfortaa", "Fredoka", "Ubuntu",
        "Cantarell", "Open Sans", "Noto Sans", "DejaVu Sans",
    ];

    /// <summary>The letters and digits the game's texts are written in.</summary>
    public const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Every pairing of text colour and the background it is drawn on.</summary>
    public static readonly IReadOnlyList<(string Name, SKColor Text, SKColor Background)> TextPairs =
    [
        ("primary on background top", TextPrimary, BackgroundTop),
        ("primary on background glow", TextPrimary, BackgroundGlow),
        ("secondary on background top", TextSecondary, BackgroundTop),
        ("secondary on background glow", TextSecondary, BackgroundGlow),
        ("accent on background top", TextAccent, BackgroundTop),
        ("primary on panel", TextPrimary, PanelFaceTop),
        ("secondary on panel", TextSecondary, PanelFaceTop),
        ("accent on panel", TextAccent, PanelFaceTop),
        ("primary on win scrim", TextPrimary, Contrast.Over(ScrimWin, BackgroundGlow)),
        ("accent on win scrim", TextAccent, Contrast.Over(ScrimWin, BackgroundGlow)),
        ("on-brass on button top", TextOnBrass, ButtonTop),
        ("on-brass on button bottom", TextOnBrass, ButtonBottom),
        ("primary on secondary button", TextPrimary, ButtonSecondaryFace),
        ("primary on level button", TextPrimary, LevelButtonFace),
        ("secondary on locked level button", TextSecondary, LevelButtonLockedFace),
    ];

    private static readonly Lazy<SKTypeface> RegularFace = new(() => Find(SKFontStyle.Normal));
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Find(SKFontStyle.Bold));

    /// <summary>The game's typeface at regular weight.</summary>
    public static SKTypeface Typeface => RegularFace.Value;

    /// <summary>The game's typeface at bold weight, for titles and buttons.</summary>
    public static SKTypeface BoldTypeface => BoldFace.Value;

    /// <summary>The family actually in use.</summary>
    public static string FontFamily => Typeface.FamilyName;

    /// <summary>
    /// Whether the typeface can draw the letters and digits that every text of the game is made of. A system with
    /// no usable font still gives a typeface, one without a single glyph, and then every text comes out blank.
    /// </summary>
    public static bool TypefaceHasLetters => Typeface.ContainsGlyphs(Letters) && BoldTypeface.ContainsGlyphs(Letters);

    /// <summary>
    /// Where a panel's content may begin, measured from its edge in the panel's own units: inside the frame
    /// line, with a margin of the rim's width beyond it.
    /// </summary>
    public static float PanelContentInset(float width, float height) =>
        MathF.Min(width, height) * PanelRim * (PanelLineInset + PanelLineWidth / 2 + 1);

    public static SKColor Jewel(Symbol symbol) =>
        Jewels.TryGetValue(symbol, out var c) ? c : throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "Not one of the nine symbols.");

    private static SKTypeface Find(SKFontStyle style)
    {
        var manager = SKFontManager.Default;
        var installed = new HashSet<string>(manager.GetFontFamilies(), StringComparer.OrdinalIgnoreCase);
        foreach (var family in FontFamilies)
        {
            // Matching only installed names, since some font managers answer any name with a substitute.
            if (installed.Contains(family) && manager.MatchFamily(family, style) is { } face)
            {
                return face;
            }
        }

        return SKTypeface.FromFamilyName(null, style) ?? SKTypeface.Default;
    }
}
