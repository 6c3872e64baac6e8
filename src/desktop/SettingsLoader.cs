using System.Text.Json;
using Glyphlock.Engine;
using Glyphlock.Services;
using Microsoft.Extensions.Configuration;

namespace Glyphlock.Desktop;

/// <summary>
/// Reads the game's configuration: the defaults of <see cref="GameSettings"/>, then the settings file beside
/// the executable, then GLYPHLOCK_… environment variables (names are case-insensitive).
/// </summary>
public static class SettingsLoader
{
    public const string FileName = "glyphlock.settings.json";

    public const string EnvironmentPrefix = "GLYPHLOCK_";

    /// <summary>Loads the settings; a file that is not valid JSON, or an address that is not a web address, ends the start.</summary>
    public static GameSettings Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        switch (Disk.Real.Inspect(path))
        {
            case FileKind.NotRegular or FileKind.TooLarge:
                // A pipe would hang the start and a device or a huge file would fill the memory: neither is read.
                throw new StartupException($"glyphlock: the settings file {Echo.Value(path)} is not a regular file of at most {Disk.MaxFileBytes / 1024} KiB.", 2);
            case FileKind.Unreadable:
                throw new StartupException($"glyphlock: the settings file {Echo.Value(path)} cannot be read.", 2);
        }

        var builder = new ConfigurationBuilder()
            .AddJsonFile(path, optional: true, reloadOnChange: false)
            .AddEnvironmentVariables(EnvironmentPrefix);

        IConfigurationRoot config;
        try
        {
            config = builder.Build();
        }
        catch (InvalidDataException e)
        {
            throw new StartupException($"glyphlock: the settings file {Echo.Value(path)} is not valid JSON: {Echo.Value(Reason(e))}", 2);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"glyphlock: the settings file {Echo.Value(path)} cannot be read: {Echo.Value(e.Message)}", 2);
        }

        var d = new GameSettings();
        string Get(string key, string fallback) => config[key] ?? fallback;
        var settings = new GameSettings
        {
            BannerAdUnitId = Get(nameof(GameSettings.BannerAdUnitId), d.BannerAdUnitId),
            InterstitialAdUnitId = Get(nameof(GameSettings.InterstitialAdUnitId), d.InterstitialAdUnitId),
            LeaderboardId = Get(nameof(GameSettings.LeaderboardId), d.LeaderboardId),
            PrivacyPolicyUrl = Get(nameof(GameSettings.PrivacyPolicyUrl), d.PrivacyPolicyUrl).Trim(),
        };

        if (settings.PrivacyPolicyUrl.Length > 0
            && !WebAddress.TryParse(settings.PrivacyPolicyUrl, out _))
        {
            throw new StartupException($"glyphlock: PrivacyPolicyUrl must be an http or https address, not \"{Echo.Value(settings.PrivacyPolicyUrl)}\".", 2);
        }

        return settings;
    }

    /// <summary>The parser's own words (they name the line and position) rather than the wrappers' around them.</summary>
    private static string Reason(Exception e)
    {
        string reason = e.Message;
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
        {
            reason = inner.Message;
            if (inner is JsonException)
            {
                break;
            }
        }

        return reason;
    }
}
