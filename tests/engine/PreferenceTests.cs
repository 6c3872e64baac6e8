using System.Text.Json;
using Glyphlock.Testing;

namespace Glyphlock.Engine.Tests;

public sealed class PreferenceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("glyphlock-prefs-").FullName;
    private readonly ListLogger _log = new();

    private string FilePath => Path.Combine(_dir, "preferences.json");

    public void Dispose()
    {
        foreach (var f in Directory.EnumerateFiles(_dir))
        {
            File.SetAttributes(f, FileAttributes.Normal);
        }

        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("{\"TotalScore\": 75, \"Sound\": 5, \"levelPa", "TotalScore=75,Sound=5")]
    [InlineData("", "")]
    [InlineData("this is not JSON", "")]
    [InlineData("[1, 2, 3]", "")]
    [InlineData("{\"TotalScore\": 99999999999, \"Sound\": 5, \"Music\": \"off\", \"levelPack_1\": 4.5, \"levelPack_2\": 3}", "Sound=5,levelPack_2=3")]
    public void A_damaged_file_is_set_aside_whole_and_what_can_be_read_is_kept(string damaged, string expected)
    {
        File.WriteAllText(FilePath, damaged);
        var store = new PreferenceStore(new PreferenceFile(FilePath, _log), _log);

        Assert.Equal(expected, string.Join(",", store.Values.Select(p => $"{p.Key}={p.Value}")));
        Assert.Single(_log.Errors);
        var aside = Assert.Single(Directory.GetFiles(_dir, "preferences.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));

        store.Flush();
        Assert.Equal(store.Values, Read(FilePath));
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void A_second_damage_never_overwrites_the_first_copy()
    {
        File.WriteAllText(FilePath, "{\"a\": 1,");
        new PreferenceStore(new PreferenceFile(FilePath, _log), _log).Flush();
        File.WriteAllText(FilePath, "{\"b\": 2,");
        new PreferenceStore(new PreferenceFile(FilePath, _log), _log).Flush();

        var copies = Directory.GetFiles(_dir, "preferences.json.damaged-*").Select(File.ReadAllText).Order().ToList();
        Assert.Equal(["{\"a\": 1,", "{\"b\": 2,"], copies);
    }

    [Fact]
    public void What_one_frame_writes_is_saved_together_at_its_end()
    {
        var store = new PreferenceStore(new PreferenceFile(FilePath, _log), _log);
        store.SetInt("TotalScore", 25);
        store.SetInt("levelPack_1", 2);
        Assert.False(File.Exists(FilePath));

        store.Flush();
        Assert.Equal(1, store.Saves);
        Assert.Equal(new Dictionary<string, int> { ["TotalScore"] = 25, ["levelPack_1"] = 2 }, Read(FilePath));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.Equal(25, new PreferenceStore(new PreferenceFile(FilePath, _log), _log).GetInt("TotalScore"));
    }

    [Fact]
    public void A_failing_disk_is_reported_once_keeps_the_old_file_and_is_retried_at_the_next_change()
    {
        var store = new PreferenceStore(new PreferenceFile(FilePath, _log), _log);
        store.SetInt("TotalScore", 25);
        store.Flush();

        // A directory where the temporary file must go makes every save fail, as a full disk would.
        Directory.CreateDirectory(FilePath + ".tmp");
        store.SetInt("TotalScore", 50);
        store.Flush();
        store.SetInt("TotalScore", 75);
        store.Flush();
        Assert.Single(_log.Errors);
        Assert.Equal(25, Read(FilePath)["TotalScore"]);

        Directory.Delete(FilePath + ".tmp");
        store.Flush();
        Assert.Equal(25, Read(FilePath)["TotalScore"]);
        store.SetInt("levelPack_1", 2);
        store.Flush();
        Assert.Equal(75, Read(FilePath)["TotalScore"]);
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_failed_save_is_tried_again_at_exit()
    {
        var store = new PreferenceStore(new PreferenceFile(FilePath, _log), _log);
        Directory.CreateDirectory(FilePath + ".tmp");
        store.SetInt("TotalScore", 25);
        store.Flush();
        Directory.Delete(FilePath + ".tmp");

        store.FlushAtExit();
        Assert.Equal(25, Read(FilePath)["TotalScore"]);
    }

    [Fact]
    public void Absent_keys_read_as_zero_or_the_given_default()
    {
        var store = new PreferenceStore(null, _log);
        Assert.Equal((0, 1), (store.GetInt("levelPack_3"), store.GetInt("levelPack_3", 1)));
        store.SetInt("levelPack_3", 0);
        Assert.Equal(0, store.GetInt("levelPack_3", 1));
    }

    private static Dictionary<string, int> Read(string path) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path))!;
}
