using Glyphlock.Art;
using Glyphlock.Testing;
using Glyphlock.Window;

namespace Glyphlock.Desktop.Tests;

/// <summary>The real executable on a machine with no usable font, as a minimal installation is.</summary>
public sealed class NoFontTests(XDisplay screen) : IClassFixture<XDisplay>, IDisposable
{
    private readonly TempFolder _home = new("nofont");

    [WindowFact]
    public void Without_a_font_one_line_names_the_families_looked_for_and_play_goes_on()
    {
        // A font configuration that knows of no font at all.
        string configuration = Path.Combine(_home.Path, "fonts.conf");
        File.WriteAllText(configuration, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        var environment = new Dictionary<string, string?>(GameEnvironment.Online(_home.Path)) { ["FONTCONFIG_FILE"] = configuration };

        using var game = GameProcess.Start(screen, _home.Path, environment);
        game.WaitForTitle();

        Assert.Equal(0, game.Stop());
        string line = Assert.Single(game.Errors);
        Assert.StartsWith("error: No typeface with the game's letters was found", line, StringComparison.Ordinal);
        Assert.All(Theme.FontFamilies, family => Assert.Contains(family, line, StringComparison.Ordinal));
    }

    public void Dispose() => _home.Dispose();
}
