using Glyphlock.Services;
using Glyphlock.Testing;
using Glyphlock.Window;

namespace Glyphlock.Desktop.Tests;

/// <summary>Settings as an administrator gives them: in the file beside the executable, and in GLYPHLOCK_… variables.</summary>
public sealed class AdministratorSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new("admin");
    private string? _variable;

    [Theory]
    [InlineData(nameof(GameSettings.BannerAdUnitId))]
    [InlineData(nameof(GameSettings.InterstitialAdUnitId))]
    [InlineData(nameof(GameSettings.LeaderboardId))]
    [InlineData(nameof(GameSettings.PrivacyPolicyUrl))]
    public void Every_key_of_the_settings_file_is_overridden_by_its_variable(string key)
    {
        File.WriteAllText(Path.Combine(_folder.Path, SettingsLoader.FileName), $"{{\"{key}\": \"https://example.org/from-file\"}}");
        _variable = "GLYPHLOCK_" + key;
        Environment.SetEnvironmentVariable(_variable, "https://example.org/from-variable");

        var settings = SettingsLoader.Load(_folder.Path);

        Assert.Equal("https://example.org/from-variable", typeof(GameSettings).GetProperty(key)!.GetValue(settings));
    }

    // The executable with no display: a setting it takes gets it as far as the display, whose absence ends it with
    // exit code 1; a malformed one stops it first, with its one line and exit code 2.
    [Theory]
    [InlineData("GLYPHLOCK_NETWORK", "online", 1, "Glyphlock needs a display: ")]
    [InlineData("GLYPHLOCK_NETWORK", "offline", 1, "Glyphlock needs a display: ")]
    [InlineData("GLYPHLOCK_NETWORK", "sometimes", 2, "glyphlock: GLYPHLOCK_NETWORK must be \"online\" or \"offline\", not \"sometimes\".")]
    [InlineData("GLYPHLOCK_PrivacyPolicyUrl", "", 1, "Glyphlock needs a display: ")]
    [InlineData("GLYPHLOCK_PrivacyPolicyUrl", "http://example.org/privacy", 1, "Glyphlock needs a display: ")]
    [InlineData("GLYPHLOCK_PrivacyPolicyUrl", "https://example.org/privacy", 1, "Glyphlock needs a display: ")]
    [InlineData("GLYPHLOCK_PrivacyPolicyUrl", "ftp://example.org/privacy", 2, "glyphlock: PrivacyPolicyUrl must be an http or https address, not \"ftp://example.org/privacy\".")]
    public void A_setting_is_taken_or_refused_with_exit_code_2_before_the_display_is_looked_for(string variable, string value, int exitCode, string line)
    {
        using var game = GameProcess.Start("", _folder.Path, new Dictionary<string, string?> { [variable] = value });

        Assert.Equal(exitCode, game.WaitForExit());
        Assert.StartsWith(line, Assert.Single(game.Lines), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        if (_variable is not null)
        {
            Environment.SetEnvironmentVariable(_variable, null);
        }

        _folder.Dispose();
    }
}
