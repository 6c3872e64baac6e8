/*
 * Checks how SettingsLoader.Load builds the settings from defaults, a JSON file in a folder and
 * GLYPHLOCK_ environment variables, each overriding the one before. Input it cannot accept must
 * end in a StartupException with exit code 2 and a message of one line. Each test writes its file
 * into a temporary folder, sets variables through Set, then calls Load, either directly or through
 * Outcome where both a value and a refusal are possible. Variables belong to the whole process, so
 * Dispose clears those that were set.
 */
using Glyphlock.Services;
using Glyphlock.Testing;

namespace Glyphlock.Desktop.Tests;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly TempFolder _folder = new("settings");
    /// <summary>
    /// Names given to Set, kept so that Dispose can remove them. A variable left behind would
    /// override the file in whichever test loads settings next.
    /// </summary>
    private readonly List<string> _variables = [];

    [Fact]
    public void Without_a_file_or_variables_the_defaults_hold()
    {
        // The two are different objects, so this relies on GameSettings comparing by value.
        Assert.Equal(new GameSettings(), SettingsLoader.Load(_folder.Path));
    }

    [Fact]
    public void The_shipped_file_holds_the_defaults()
    {
        // Fails when a default is changed in the code but not in the shipped file, or the other
        // way round.
        File.Copy(Path.Combine(AppContext.BaseDirectory, SettingsLoader.FileName), Path.Combine(_folder.Path, SettingsLoader.FileName));

        Assert.Equal(new GameSettings(), SettingsLoader.Load(_folder.Path));
    }

    [Fact]
    public void The_file_overrides_the_defaults_and_variables_override_the_file()
    {
        // Each setting checked below has a different source: the banner only the file, the
        // leaderboard and privacy address both file and variable, and the interstitial neither, so
        // it keeps its default.
        WriteSettings("""
            {
              "BannerAdUnitId": "banner-from-file",
              "LeaderboardId": "board-from-file",
              "PrivacyPolicyUrl": "https://example.org/file-privacy"
            }
            """);
        Set("GLYPHLOCK_LeaderboardId", "board-from-env");
        // Written in capitals, unlike the file's key, to show that the case of a variable's name
        // does not matter.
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
        // The first row breaks off after a comma and the second has a bare x. The third is
        // well-formed JSON, but its top level is an array, and it is refused with the same opening
        // words.
        string path = WriteSettings(content);

        var e = Assert.Throws<StartupException>(() => SettingsLoader.Load(_folder.Path));

        Assert.Equal(2, e.ExitCode);
        Assert.StartsWith($"glyphlock: the settings file {path} is not valid JSON: ", e.Message);
        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    // Every setting is a string; the configuration would take an array or an object for settings beneath the key, and a number for its text.
    [Theory]
    [InlineData("{\"PrivacyPolicyUrl\": [\"https://a\"]}", "PrivacyPolicyUrl", "an array")]
    [InlineData("{\"LeaderboardId\": []}", "LeaderboardId", "an array")]
    [InlineData("{\"InterstitialAdUnitId\": {\"Id\": \"x\"}}", "InterstitialAdUnitId", "an object")]
    [InlineData("{\"leaderboardid\": {\"Inner\": {\"Deep\": \"x\"}}}", "LeaderboardId", "an object")]
    [InlineData("{\"BannerAdUnitId\": 5}", "BannerAdUnitId", "a number")]
    [InlineData("{\"BannerAdUnitId\": \"b\", \"LeaderboardId\": true}", "LeaderboardId", "true")]
    [InlineData("{\"PrivacyPolicyUrl\": null, /* none */}", "PrivacyPolicyUrl", "null")]
    public void A_setting_that_is_not_a_string_is_refused_by_its_name(string content, string key, string given)
    {
        // The message gives the setting's own spelling, not the file's: "leaderboardid" is
        // reported as LeaderboardId. The last row is refused only for its null, which shows that a
        // comment and a trailing comma are accepted.
        string path = WriteSettings(content);

        var e = Assert.Throws<StartupException>(() => SettingsLoader.Load(_folder.Path));

        Assert.Equal((2, $"glyphlock: in the settings file {path}, {key} must be a string, not {given}."), (e.ExitCode, e.Message));
    }

    [Fact]
    public void A_key_that_is_no_setting_may_hold_anything()
    {
        // LeaderboardIds only begins like a setting's name. Its number would be refused if keys
        // were matched by prefix.
        WriteSettings("{\"Notes\": [1, {\"a\": null}], \"LeaderboardId\": \"board\", \"LeaderboardIds\": 5}");

        Assert.Equal("board", SettingsLoader.Load(_folder.Path).LeaderboardId);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/privacy")]
    [InlineData("example.org/privacy")]
    public void A_privacy_address_that_is_not_a_web_page_is_refused(string address)
    {
        // The last row has no scheme, so it is not an absolute address at all.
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
                    // The pipe must exist before Load runs. Otherwise Load could find no file and
                    // return the defaults, and the test would fail for the wrong reason.
                    p.WaitForExit();
                }

                break;
            case "a link to /dev/zero":
                // Reading this device never reaches an end, so the loader has to refuse it by its
                // kind, before reading.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // Valid JSON with a string value, so nothing but its size, over 64 KiB, can be the
                // reason for refusal.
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

    public static TheoryData<string, byte[], string?> OddFiles => new()
    {
        // Text that no JSON string can hold: the start is refused with the parser's line, never stopped by a fault.
        { "a lone surrogate in a value", [.. "{\"LeaderboardId\": \"\\ud800\"}"u8], null },
        { "a lone surrogate in a key", [.. "{\"\\udc00\": \"x\", \"LeaderboardId\": \"b\"}"u8], null },
        { "a reversed pair in a value", [.. "{\"LeaderboardId\": \"\\udc00\\ud800\"}"u8], null },
        { "a \\u with three digits", [.. "{\"LeaderboardId\": \"\\u123\"}"u8], null },
        { "an invalid escape", [.. "{\"LeaderboardId\": \"\\x41\"}"u8], null },
        { "a byte that is never UTF-8", [.. "{\"LeaderboardId\": \"b"u8, 0xFF, .. "\"}"u8], null },
        { "a surrogate written as UTF-8", [.. "{\"LeaderboardId\": \"b"u8, 0xED, 0xA0, 0x80, .. "\"}"u8], null },
        { "a NUL byte inside a key", [.. "{\"Leader"u8, 0x00, .. "boardId\": \"b\"}"u8], null },
        { "a key given twice in other letters", [.. "{\"LeaderboardId\": \"a\", \"leaderboardid\": \"b\"}"u8], null },
        { "arrays nested a thousand deep", [.. "{\"LeaderboardId\": "u8, .. Enumerable.Repeat((byte)'[', 1000), .. Enumerable.Repeat((byte)']', 1000), .. "}"u8], null },

        // The same neighbours spelt rightly are values.
        { "a whole surrogate pair", [.. "{\"LeaderboardId\": \"b\\ud83d\\ude00\"}"u8], "b\U0001F600" },
        { "an escaped NUL inside another key", [.. "{\"a\\u0000b\": \"x\", \"LeaderboardId\": \"b\"}"u8], "b" },
        { "a byte order mark", [0xEF, 0xBB, 0xBF, .. "{\"LeaderboardId\": \"b\"}"u8], "b" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void Odd_text_in_the_file_gives_its_values_or_a_refusal_in_one_line(string what, byte[] bytes, string? leaderboard)
    {
        string path = Path.Combine(_folder.Path, SettingsLoader.FileName);
        File.WriteAllBytes(path, bytes);

        // Outcome catches every exception, so one of another type fails the IsType check below, by
        // its name, instead of ending the test unexplained.
        var outcome = Outcome();

        if (leaderboard is null)
        {
            var e = Assert.IsType<StartupException>(outcome.Refusal);
            Assert.Equal(2, e.ExitCode);
            Assert.True(e.Message.StartsWith($"glyphlock: the settings file {path} is not valid JSON: ", StringComparison.Ordinal), $"{what}: {e.Message}");
            Assert.DoesNotContain(e.Message, char.IsControl);
        }
        else
        {
            Assert.True(outcome.Settings is not null, $"{what}: {outcome.Refusal}");
            Assert.Equal(leaderboard, outcome.Settings.LeaderboardId);
        }
    }

    [Fact]
    public void Odd_names_of_variables_are_ignored_and_a_value_of_undecoded_bytes_is_refused()
    {
        // After the prefix these three leave an empty name, a lone colon and a double underscore,
        // which .NET configuration reads as a colon. The fourth names a key beneath LeaderboardId,
        // where a setting holds only a string. None of them may stop the load.
        Set("GLYPHLOCK_", "nameless");
        Set("GLYPHLOCK_:", "colon");
        Set("GLYPHLOCK___", "underscores");
        Set("GLYPHLOCK_LeaderboardId__x", "below a value");
        Set("GLYPHLOCK_BannerAdUnitId", "banner-\U0001F600");

        var outcome = Outcome();

        Assert.True(outcome.Settings is not null, $"{outcome.Refusal}");
        Assert.Equal("banner-\U0001F600", outcome.Settings.BannerAdUnitId);

        // What the runtime makes of a byte that is not UTF-8 in the environment.
        Set("GLYPHLOCK_privacypolicyurl", "https://example.org/priv\uFFFD");

        // The earlier variables are still set, so only the new one can cause this refusal. The
        // message repeats the variable's name as it was set, in small letters.
        var e = Assert.IsType<StartupException>(Outcome().Refusal);
        Assert.Equal((2, "glyphlock: GLYPHLOCK_privacypolicyurl holds bytes that are not UTF-8."), (e.ExitCode, e.Message));
    }

    [Fact]
    public void Random_edits_of_the_shipped_file_give_values_or_a_refusal_in_one_line()
    {
        byte[] shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, SettingsLoader.FileName));
        string path = Path.Combine(_folder.Path, SettingsLoader.FileName);
        // The fixed seed repeats the same edits on every run, so a failing round can be
        // reproduced. The message also carries the file's bytes in hex.
        var random = new Random(15);
        int refused = 0;
        const int rounds = 400;
        for (int round = 0; round < rounds; round++)
        {
            byte[] bytes = ByteEdits.Apply(shipped, random);
            File.WriteAllBytes(path, bytes);

            var outcome = Outcome();

            string shown = $"round {round}: {Convert.ToHexString(bytes)}: {outcome.Refusal}";
            // Only a StartupException counts as a refusal. Any other exception goes to the else
            // branch and fails there, because Refusal is not null.
            if (outcome.Refusal is StartupException e)
            {
                refused++;
                Assert.True(e.ExitCode == 2 && e.Message.StartsWith("glyphlock: ", StringComparison.Ordinal) && !e.Message.Any(char.IsControl), shown);
            }
            else
            {
                Assert.True(outcome.Refusal is null && outcome.Settings is not null, shown);
            }
        }

        // At least a tenth of the rounds must end each way. Without this the test could pass while
        // all edits were refused, or all accepted, and one path went untried.
        Assert.True(refused >= 40 && rounds - refused >= 40, $"{refused} of {rounds} refused");
    }

    public void Dispose()
    {
        foreach (var name in _variables)
        {
            // Setting null deletes the variable, so a name listed twice does no harm.
            Environment.SetEnvironmentVariable(name, null);
        }

        _folder.Dispose();
    }

    /// <summary>The settings, or whatever the loader threw instead.</summary>
    private (GameSettings? Settings, Exception? Refusal) Outcome()
    {
        try
        {
            return (SettingsLoader.Load(_folder.Path), null);
        }
        catch (Exception e)
        {
            return (null, e);
        }
    }

    /// <summary>
    /// Replaces the folder's settings file and returns its path, which the expected messages quote.
    /// </summary>
    private string WriteSettings(string content)
    {
        string path = Path.Combine(_folder.Path, SettingsLoader.FileName);
        File.WriteAllText(path, content);
        return path;
    }

    private void Set(string name, string value)
    {
        // Recorded before it is set, so that Dispose clears it whatever happens afterwards. Tests
        // that need a variable should go through here and not call Environment directly.
        _variables.Add(name);
        Environment.SetEnvironmentVariable(name, value);
    }
}
