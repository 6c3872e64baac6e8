using System.Text.Json;
using System.Text.Unicode;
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

    private static readonly string[] Keys = [nameof(GameSettings.BannerAdUnitId), nameof(GameSettings.InterstitialAdUnitId), nameof(GameSettings.LeaderboardId), nameof(GameSettings.PrivacyPolicyUrl)];

    /// <summary>As the configuration's own JSON reader parses the file.</summary>
    private static readonly JsonDocumentOptions FileOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Loads the settings; a file that is not valid JSON or gives a setting anything but a string, or an address that is not a web address, ends the start.</summary>
    public static GameSettings Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        byte[]? bytes = null;
        switch (Disk.Real.Inspect(path))
        {
            case FileKind.NotRegular or FileKind.TooLarge:
                // A pipe would hang the start and a device or a huge file would fill the memory: neither is read.
                throw NotSmallRegular(path);
            case FileKind.Unreadable:
                throw new StartupException($"glyphlock: the settings file {Echo.Value(path)} cannot be read.", 2);
            case FileKind.Regular:
                bytes = Read(path);
                break;
        }

        // JSON is UTF-8: bytes of any other encoding would reach the identifiers and the address as replacement characters.
        if (bytes is not null && !Utf8.IsValid(bytes))
        {
            throw new StartupException($"glyphlock: the settings file {Echo.Value(path)} is not valid JSON: it holds bytes that are not UTF-8.", 2);
        }

        // The bytes read once are the bytes parsed: the file cannot change in between.
        var builder = new ConfigurationBuilder();
        if (bytes is not null)
        {
            builder.AddJsonStream(new MemoryStream(bytes));
        }

        RefuseUndecodedVariables();
        builder.AddEnvironmentVariables(EnvironmentPrefix);
        IConfigurationRoot config;
        try
        {
            config = builder.Build();
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException)
        {
            // What the parser cannot take: bad syntax, a key twice, an escape that names no text.
            throw NotJson(path, e);
        }

        if (bytes is not null)
        {
            RefuseWhatIsNotAString(path, bytes);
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

    /// <summary>
    /// The runtime turns bytes of a variable that are not UTF-8 into replacement characters; such a value is no
    /// identifier or address that anyone meant, so it stops the start as a bad file does.
    /// </summary>
    private static void RefuseUndecodedVariables()
    {
        foreach (System.Collections.DictionaryEntry v in Environment.GetEnvironmentVariables())
        {
            if (v.Key is string name && v.Value is string value && value.Contains('\uFFFD', StringComparison.Ordinal)
                && Keys.Any(k => name.Equals(EnvironmentPrefix + k, StringComparison.OrdinalIgnoreCase)))
            {
                throw new StartupException($"glyphlock: {Echo.Value(name)} holds bytes that are not UTF-8.", 2);
            }
        }
    }

    /// <summary>
    /// The configuration takes an array or an object under a key for settings beneath it, and a number or true for
    /// its text: a setting given so would be passed over for its default, or taken as text nobody wrote, unseen.
    /// Every setting is a string; any other value of one is refused by its name.
    /// </summary>
    private static void RefuseWhatIsNotAString(string path, byte[] bytes)
    {
        // The configuration has taken these bytes already; reading them a second time must not end the start in a fault either.
        try
        {
            using var file = JsonDocument.Parse(new MemoryStream(bytes), FileOptions);
            if (file.RootElement.ValueKind != JsonValueKind.Object)
            {
                return;
            }

            foreach (var property in file.RootElement.EnumerateObject())
            {
                string? key = Keys.FirstOrDefault(k => k.Equals(property.Name, StringComparison.OrdinalIgnoreCase));
                if (key is not null && property.Value.ValueKind != JsonValueKind.String)
                {
                    throw new StartupException($"glyphlock: in the settings file {Echo.Value(path)}, {key} must be a string, not {KindOf(property.Value.ValueKind)}.", 2);
                }
            }
        }
        catch (JsonException e)
        {
            throw NotJson(path, e);
        }
    }

    private static string KindOf(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.Number => "a number",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };

    private static StartupException NotJson(string path, Exception e) =>
        new($"glyphlock: the settings file {Echo.Value(path)} is not valid JSON: {Echo.Value(Reason(e))}", 2);

    private static StartupException NotSmallRegular(string path) =>
        new($"glyphlock: the settings file {Echo.Value(path)} is not a regular file of at most {Disk.MaxFileBytes / 1024} KiB.", 2);

    /// <summary>The file's bytes; one that grew past the limit since it was looked at is refused as one found too large.</summary>
    private static byte[] Read(string path)
    {
        try
        {
            byte[] bytes = Disk.Real.Read(path);
            return bytes.Length <= Disk.MaxFileBytes
                ? bytes
                : throw NotSmallRegular(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"glyphlock: the settings file {Echo.Value(path)} cannot be read: {Echo.Value(e.Message)}", 2);
        }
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
