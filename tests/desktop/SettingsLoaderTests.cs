using Glyphlock.Services;
using Glyphlock.Testing;

namespace Glyphlock.Desktop.Tests;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly TempFolder _folder = new("settings");
    private readonly List<string> _variables = [];

    [Fact]
    public void Without_a_file_or_variables_the_defaults_hold()
    {
        Assert.Equal(new GameSettings(), SettingsLoader.Load(_folder.Path));
    }

    [Fact]
    public void The_shipped_file_holds_the_defaults()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, SettingsLoader.FileName), Path.Combine(_folder.Path, SettingsLoader.FileName));

        Assert.Equal(new GameSettings(), SettingsLoader.Load(_folder.Path));
    }

    [Fact]
    public void The_file_overrides_the_defaults_and_variables_override_the_file()
    {
        WriteSettings("""
            {
              "BannerAdUnitId": "banner-from-file",
              "LeaderboardId": "board-from-file",
              "PrivacyPolicyUrl": "https://example.org/file-privacy"
            }
            """);
        Set("GLYPHLOCK_LeaderboardId", "board-from-env");
        Set("GLYPHLOCK_PRIVACYPOLICYURL", "https://example.org/env-privacy");

        var s = SettingsLoader.Load(_folder.Path);

        Assert.Equal("banner-from-file", s.BannerAdUnitId);
        Assert.Equal("board-from-env", s.LeaderboardId);
        Assert.Equal("https://example.org/env-privacy", s.PrivacyPolicyUrl);
        Assert.Equal(new GameSettings().InterstitialAdUnitId, s.InterstitialAdUnitId);
    }

    [Theory]
    [InlineData("{ \"BannerAdUnitId\": \"x\", ", "end of data")]
    [InlineData("{ \"BannerAdUnitId\": x }", "invalid start of a value")]
    [InlineData("[1, 2]", "must be an object")]
    public void A_malformed_file_is_named_with_the_parsers_reason(string content, string reason)
    {
        string path = WriteSettings(content);

        var e = Assert.Throws<StartupException>(() => SettingsLoader.Load(_folder.Path));

        Assert.Equal(2, e.ExitCode);
        Assert.StartsWith($"glyphlock: the settings file {path} is not valid JSON: ", e.Message);
        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/privacy")]
    [InlineData("example.org/privacy")]
    public void A_privacy_address_that_is_not_a_web_page_is_refused(string address)
    {
        Set("GLYPHLOCK_PrivacyPolicyUrl", address);

        var e = Assert.Throws<StartupException>(() => SettingsLoader.Load(_folder.Path));

        Assert.Equal(2, e.ExitCode);
        Assert.Contains(address, e.Message);
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a folder")]
    [InlineData("a file of 100 KiB")]
    public async Task A_settings_file_that_is_not_a_small_regular_file_is_refused_unread(string what)
    {
        string path = Path.Combine(_folder.Path, SettingsLoader.FileName);
        switch (what)
        {
            case "a pipe":
                using (var p = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    p.WaitForExit();
                }

                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            default:
                File.WriteAllText(path, "{\"LeaderboardId\": \"" + new string('x', 100 * 1024) + "\"}");
                break;
        }

        // Opening a pipe would wait for a writer for ever: the guard keeps a fault from hanging the whole run.
        var e = await Task.Run(() => Assert.Throws<StartupException>(() => SettingsLoader.Load(_folder.Path))).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(2, e.ExitCode);
        Assert.Equal($"glyphlock: the settings file {path} is not a regular file of at most 64 KiB.", e.Message);
    }

    [Theory]
    [InlineData("ftp://example.org/a\nb", 1, "not \"ftp://example.org/a\\nb\".")]
    [InlineData("\u001b[31mred", 1, "not \"\\u001b[31mred\".")]
    [InlineData("x", 1_000_000, "x… (1000000 characters)\".")]
    public void An_echoed_value_stays_one_readable_line(string value, int repeat, string ending)
    {
        Set("GLYPHLOCK_PrivacyPolicyUrl", string.Concat(Enumerable.Repeat(value, repeat)));

        var e = Assert.Throws<StartupException>(() => SettingsLoader.Load(_folder.Path));

        Assert.EndsWith(ending, e.Message);
        Assert.True(e.Message.Length < 300, $"{e.Message.Length} characters");
        Assert.DoesNotContain(e.Message, char.IsControl);
    }

    public void Dispose()
    {
        foreach (var name in _variables)
        {
            Environment.SetEnvironmentVariable(name, null);
        }

        _folder.Dispose();
    }

    private string WriteSettings(string content)
    {
        string path = Path.Combine(_folder.Path, SettingsLoader.FileName);
        File.WriteAllText(path, content);
        return path;
    }

    private void Set(string name, string value)
    {
        _variables.Add(name);
        Environment.SetEnvironmentVariable(name, value);
    }
}
