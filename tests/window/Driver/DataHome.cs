using System.Text.Json;

namespace Glyphlock.Window;

/// <summary>A fresh folder that stands in for the player's data folder, removed again afterwards.</summary>
public sealed class DataHome : IDisposable
{
    private readonly TempFolder _folder = new("home");

    public string Path => _folder.Path;

    /// <summary>The game's own folder inside it.</summary>
    public string GameFolder => System.IO.Path.Combine(Path, "Glyphlock");

    public string PreferencesPath => System.IO.Path.Combine(GameFolder, "preferences.json");

    /// <summary>Writes saved progress as the game keeps it, before the game starts: one flat JSON object of integers.</summary>
    public void SavePreferences(IReadOnlyDictionary<string, int> values)
    {
        Directory.CreateDirectory(GameFolder);
        File.WriteAllText(PreferencesPath, JsonSerializer.Serialize(values));
    }

    /// <summary>What the game saved, read straight from its file.</summary>
    public IReadOnlyDictionary<string, int> SavedPreferences() =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(PreferencesPath)) ?? [];

    public void Dispose() => _folder.Dispose();
}
