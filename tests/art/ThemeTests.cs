/*
 * Checks the theme's colours and fonts together with the contrast arithmetic used to judge them.
 * Contrast.Ratio is pinned to known values in one test and then relied on by the legibility test,
 * so a failure there is best read after the known values pass. The remaining tests cover alpha
 * blending, the jewel colours of the symbols and the choice of typeface, which depends on the
 * fonts installed on the machine.
 */
using Glyphlock.Art;
using Glyphlock.Levels;
using SkiaSharp;

namespace Glyphlock.Art.Tests;

public class ThemeTests
{
    public static TheoryData<string> PairNames => new(Theme.TextPairs.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(PairNames))]
    public void Text_is_legible_on_its_background(string name)
    {
        // Single also fails the case if two pairs share a name.
        var (_, text, background) = Theme.TextPairs.Single(p => p.Name == name);
        Assert.True(text.Alpha == 255 && background.Alpha == 255, "pairs are judged as opaque colours");
        double ratio = Contrast.Ratio(text, background);
        // 4.5:1 is the WCAG AA minimum for normal-size text.
        Assert.True(ratio >= 4.5, $"{name}: {ratio:0.00}:1");
    }

    [Theory]
    [InlineData(0xFFFFFF, 0x000000, 21.0)]
    [InlineData(0x777777, 0x777777, 1.0)]
    [InlineData(0x767676, 0xFFFFFF, 4.54)]
    [InlineData(0x0000FF, 0xFFFFFF, 8.59)]
    public void Contrast_ratio_matches_known_values(uint a, uint b, double expected)
    {
        // The inline values carry no alpha, so 0x767676 alone would be fully transparent; the OR
        // makes it 0xFF767676.
        var ca = new SKColor(a | 0xFF000000);
        var cb = new SKColor(b | 0xFF000000);
        Assert.Equal(expected, Contrast.Ratio(ca, cb), 2);
        // Swapping the arguments must give exactly the same ratio, whichever colour is lighter.
        Assert.Equal(Contrast.Ratio(ca, cb), Contrast.Ratio(cb, ca));
    }

    [Fact]
    public void Over_blends_by_alpha()
    {
        // Alpha 0x80 is 128/255, so white over black gives 255 × 128 / 255 = 128, or 0x80, and the
        // result is opaque.
        Assert.Equal(new SKColor(0x80, 0x80, 0x80), Contrast.Over(new SKColor(0xFF, 0xFF, 0xFF, 0x80), SKColors.Black));
        Assert.Equal(SKColors.Red, Contrast.Over(SKColors.Red, SKColors.Blue));
    }

    [Fact]
    public void Every_symbol_has_a_jewel_and_lightness_varies()
    {
        // Sorting both sides ignores dictionary order, while a missing or surplus jewel still
        // fails.
        Assert.Equal(SymbolTags.All.Order(), Theme.Jewels.Keys.Order());
        var lightness = SymbolTags.All.Select(n => Contrast.Luminance(Theme.Jewel(n))).ToList();
        Assert.True(lightness.Max() - lightness.Min() > 0.4, "jewels should span dark to light, not only hue");
    }

    [Fact]
    public void The_typeface_is_the_first_wanted_family_that_is_installed()
    {
        var installed = new HashSet<string>(SKFontManager.Default.GetFontFamilies(), StringComparer.OrdinalIgnoreCase);
        var wanted = Theme.FontFamilies.FirstOrDefault(installed.Contains);
        Assert.True(wanted is not null, "no wanted family is installed (./test.sh installs one)");
        Assert.Equal(wanted, Theme.FontFamily, StringComparer.OrdinalIgnoreCase);
        Assert.Equal(wanted, Theme.BoldTypeface.FamilyName, StringComparer.OrdinalIgnoreCase);
        Assert.True(Theme.BoldTypeface.FontWeight > Theme.Typeface.FontWeight, "the bold face is heavier than the regular one");
    }
}
