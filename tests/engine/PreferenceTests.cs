/*
 * Runs the preference store against real files in a temporary folder and checks what is left on
 * disk after damage, failed saves, kills and planted names. Constructing a store loads its file,
 * and repairs it if damaged; SetInt then changes memory only, and Flush writes the changes to a
 * temporary file that is moved over the real one. Where a fault must strike at a chosen moment, a
 * scripted disk takes the place of the real one and records the calls made to it.
 */
using System.Text.Json;
using Glyphlock.Testing;

namespace Glyphlock.Engine.Tests;

public sealed class PreferenceTests : IDisposable
{
    private readonly TempFolder _dir = new("prefs");
    /// <summary>
    /// Shared by the stores a test opens one after another, so a single expected error means one
    /// across all of them; xUnit builds a new instance, and so a new log and folder, for each case.
    /// </summary>
    private readonly ListLogger _log = new();

    private string FilePath => Path.Combine(_dir.Path, "preferences.json");

    public void Dispose()
    {
        // Windows refuses to delete a read-only file, so the attributes are reset before the
        // folder is disposed of.
        foreach (var f in Directory.EnumerateFiles(_dir.Path))
        {
            File.SetAttributes(f, FileAttributes.Normal);
        }

        _dir.Dispose();
    }

    /// <summary>
    /// Only whole top-level integers survive. 99999999999 is past the int range and "off" and 4.5
    /// are no integers, so Sound and levelPack_2 alone remain of that row; of a key given twice the
    /// later value, 3, wins; the 80 nested under "best" does not replace the outer 4. The last row
    /// yields nothing: the pair inside the string is text, and the 5 stands right at the cut, where
    /// it could be the start of a longer number.
    /// </summary>
    [Theory]
    [InlineData("{\"TotalScore\": 75, \"Sound\": 5, \"levelPa", "TotalScore=75,Sound=5")]
    [InlineData("", "")]
    [InlineData("this is not JSON", "")]
    [InlineData("[1, 2, 3]", "")]
    [InlineData("{\"TotalScore\": 99999999999, \"Sound\": 5, \"Music\": \"off\", \"levelPack_1\": 4.5, \"levelPack_2\": 3}", "Sound=5,levelPack_2=3")]
    [InlineData("{\"TotalScore\": 500, \"TotalScore\": 3}", "TotalScore=3")]
    [InlineData("{\"TotalScore\": 500, \"best\": {\"levelPack_1\": 80, \"x\": [{\"Sound\": 5}]}, \"levelPack_1\": 4}", "TotalScore=500,levelPack_1=4")]
    [InlineData("{\"note\": \"a \\\"levelPack_2\\\": 9 }\", \"TotalScore\": 5", "")]
    public void A_damaged_file_is_set_aside_whole_and_what_can_be_read_is_kept(string damaged, string expected)
    {
        File.WriteAllText(FilePath, damaged);
        var store = new PreferenceStore(new PreferenceFile(FilePath, _log), _log);

        // A dictionary promises no order: the pairs are compared sorted.
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal), store.Values.Select(p => $"{p.Key}={p.Value}").Order(StringComparer.Ordinal));
        Assert.Single(_log.Errors);
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "preferences.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));

        // Nothing was set since the load, so this flush must leave both the recovered values and
        // the copy of the damage as they are.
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

        // Both copies must exist under different names; they are sorted by content because a
        // directory listing promises no order.
        var copies = Directory.GetFiles(_dir.Path, "preferences.json.damaged-*").Select(File.ReadAllText).Order().ToList();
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
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
        // A new store has to read the file, so this 25 cannot come from the first store's memory.
        Assert.Equal(25, new PreferenceStore(new PreferenceFile(FilePath, _log), _log).GetInt("TotalScore"));
    }

    [Fact]
    public void A_failing_disk_is_reported_once_keeps_the_old_file_and_is_retried_at_the_next_change()
    {
        var disk = new ScriptedDisk();
        var store = new PreferenceStore(new PreferenceFile(FilePath, _log, disk), _log);
        store.SetInt("TotalScore", 25);
        store.Flush();

        disk.Full = true;
        store.SetInt("TotalScore", 50);
        store.Flush();
        store.SetInt("TotalScore", 75);
        store.Flush();
        Assert.Single(_log.Errors);
        Assert.Equal(25, Read(FilePath)["TotalScore"]);

        disk.Full = false;
        // Room on the disk alone does not bring a retry: without a new change this flush writes
        // nothing and the file keeps 25. The next SetInt, though of another key, saves all values,
        // including the 75 that failed before.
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
        var disk = new ScriptedDisk { Full = true };
        var store = new PreferenceStore(new PreferenceFile(FilePath, _log, disk), _log);
        store.SetInt("TotalScore", 25);
        store.Flush();
        disk.Full = false;

        // Unlike a plain Flush, which waits for another change after a failure, the flush at exit
        // writes the unsaved values again.
        store.FlushAtExit();
        Assert.Equal(25, Read(FilePath)["TotalScore"]);
    }

    // The flush before each rename, and the copy of a damaged file before it is replaced, cannot be seen by a kill.
    [Theory]
    [InlineData(null, "create preferences.json.*.tmp|flush preferences.json.*.tmp|move preferences.json.*.tmp to preferences.json")]
    [InlineData("{\"TotalScore\": 75,", "create preferences.json.*.tmp|flush preferences.json.*.tmp|move preferences.json.*.tmp to preferences.json.damaged-*|create preferences.json.*.tmp|flush preferences.json.*.tmp|move preferences.json.*.tmp to preferences.json")]
    public void Every_write_is_flushed_before_it_replaces_the_file(string? damaged, string calls)
    {
        if (damaged is not null)
        {
            File.WriteAllText(FilePath, damaged);
        }

        var disk = new ScriptedDisk();
        // For the damaged row the load makes all six calls itself: three put the copy aside, three
        // replace the file with what was recovered. That is already TotalScore 75, so setting 75
        // again is no change and the flush adds no call. Without a file, the three calls come from
        // the flush.
        var store = new PreferenceStore(new PreferenceFile(FilePath, _log, disk), _log);
        store.SetInt("TotalScore", 75);
        store.Flush();

        Assert.Equal(calls, string.Join("|", disk.Calls));
        Assert.Equal(75, Read(FilePath)["TotalScore"]);
    }

    // A kill right after the copy's file is made and before a byte is in it leaves the damaged file whole, and no
    // part of it where the whole copy is looked for.
    [Fact]
    public void A_kill_while_a_damaged_file_is_copied_aside_leaves_no_part_copy()
    {
        const string damaged = "{\"TotalScore\": 75,";
        File.WriteAllText(FilePath, damaged);
        var disk = new ScriptedDisk { KillAfterCreate = true };

        Assert.Throws<ScriptedDisk.Killed>(() => new PreferenceStore(new PreferenceFile(FilePath, _log, disk), _log).GetInt("TotalScore"));

        Assert.Equal(damaged, File.ReadAllText(FilePath));
        // This also passes when there is no copy at all; what it rules out is a copy under the
        // final name that holds only part of the bytes.
        Assert.All(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "preferences.json.damaged-*"), f => Assert.Equal(damaged, File.ReadAllText(f)));
    }

    [Theory]
    [InlineData("a link at the old temporary name")]
    [InlineData("a folder at the old temporary name")]
    [InlineData("a link at the very name a save picks")]
    public void Nothing_at_a_temporary_name_redirects_a_save_or_stops_saving(string planted)
    {
        string victim = Path.Combine(_dir.Path, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        var disk = new ScriptedDisk();
        switch (planted)
        {
            case "a link at the old temporary name":
                File.CreateSymbolicLink(FilePath + ".tmp", victim);
                break;
            case "a folder at the old temporary name":
                Directory.CreateDirectory(FilePath + ".tmp");
                break;
            default:
                // Planted once, at the first save: that save fails whole, the next one picks a fresh name.
                disk.BeforeCreate = name =>
                {
                    // The marker file makes the hook act once. It runs with the name the save has
                    // just picked, before the file is created, so the link is in place when the
                    // save tries to create it; without the marker every later save would meet a
                    // link too.
                    if (!File.Exists(victim + ".planted"))
                    {
                        File.WriteAllText(victim + ".planted", "");
                        File.CreateSymbolicLink(name, victim);
                    }
                };
                break;
        }

        var store = new PreferenceStore(new PreferenceFile(FilePath, _log, disk), _log);
        store.SetInt("TotalScore", 25);
        store.Flush();
        store.SetInt("TotalScore", 50);
        store.Flush();

        // Had a save written through a link, the victim would now hold the preferences.
        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal(50, Read(FilePath)["TotalScore"]);
    }

    // A kill in mid-save leaves an empty temporary file behind. Whichever way the next start reads the file, it
    // removes that leftover, and only its own file's; without the folder's lock (not writable, or on a file system
    // that keeps no locks) it may be another copy's save under way.
    [Theory]
    [InlineData("no file", true, true, true)]
    [InlineData("a whole file", true, true, true)]
    [InlineData("a damaged file", true, true, true)]
    [InlineData("a folder at the file's name", true, true, true)]
    [InlineData("a whole file", false, true, false)]
    [InlineData("a whole file", true, false, false)]
    public void A_load_removes_the_temporary_files_a_killed_save_left(string found, bool writable, bool alone, bool removed)
    {
        // "no file" matches no case on purpose: the folder then holds nothing but the two
        // leftovers below.
        switch (found)
        {
            case "a whole file":
                File.WriteAllText(FilePath, "{\"TotalScore\": 75}");
                break;
            case "a damaged file":
                File.WriteAllText(FilePath, "{\"TotalScore\": 75,");
                break;
            case "a folder at the file's name":
                Directory.CreateDirectory(FilePath);
                break;
        }

        string stale = $"{FilePath}.{Guid.NewGuid():N}.tmp", another = Path.Combine(_dir.Path, $"services.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(stale, "");
        File.WriteAllText(another, "");

        // Nothing is set or flushed, so the removal has to happen in the load itself.
        _ = new PreferenceStore(new PreferenceFile(FilePath, _log, writable: writable, alone: alone), _log);

        Assert.Equal(!removed, File.Exists(stale));
        Assert.True(File.Exists(another));
    }

    [Fact]
    public void Absent_keys_read_as_zero_or_the_given_default()
    {
        var store = new PreferenceStore(null, _log);
        Assert.Equal((0, 1), (store.GetInt("levelPack_3"), store.GetInt("levelPack_3", 1)));
        store.SetInt("levelPack_3", 0);
        // A stored 0 is returned as it is: the default depends on the key being absent, not on its
        // value.
        Assert.Equal(0, store.GetInt("levelPack_3", 1));
    }

    /// <summary>
    /// Parses with the strict JSON reader instead of the store, so a file cut short or holding
    /// anything but integers throws here and is not quietly recovered.
    /// </summary>
    private static Dictionary<string, int> Read(string path) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path))!;
}
