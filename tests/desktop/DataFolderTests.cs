using System.Diagnostics;
using Glyphlock.Testing;

namespace Glyphlock.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _root = new("data");

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        string folder = Path.Combine(_root.Path, "Glyphlock");
        var first = DataFolder.Acquire(folder);
        Assert.True(first.Locked);

        var e = Assert.Throws<StartupException>(() => DataFolder.Acquire(folder));
        Assert.Equal(3, e.ExitCode);
        Assert.Equal($"Glyphlock is already running on {folder}; close it first.", e.Message);

        first.Dispose();
        using var again = DataFolder.Acquire(folder);
        Assert.True(again.Locked);
    }

    [Fact]
    public void A_program_the_game_opens_does_not_carry_the_lock_past_the_game()
    {
        // A browser opened from the terms screen often outlives the game; the next start must not be refused while it runs.
        string folder = Path.Combine(_root.Path, "Glyphlock");
        var first = DataFolder.Acquire(folder);
        using var browser = Process.Start("sleep", "600");
        try
        {
            first.Dispose();
            using var next = DataFolder.Acquire(folder);
            Assert.True(next.Locked);
        }
        finally
        {
            browser.Kill();
            browser.WaitForExit();
        }
    }

    [Fact]
    public void Copies_on_different_folders_do_not_meet()
    {
        using var a = DataFolder.Acquire(Path.Combine(_root.Path, "a"));
        using var b = DataFolder.Acquire(Path.Combine(_root.Path, "b"));

        Assert.True(a.Locked && b.Locked);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_does_not_stop_the_game()
    {
        // A plain file where the folder's parent should be: nothing can be written beneath it.
        string blocker = Path.Combine(_root.Path, "not-a-folder");
        File.WriteAllText(blocker, "");

        using var data = DataFolder.Acquire(Path.Combine(blocker, "Glyphlock"));

        Assert.False(data.Locked);
        Assert.Equal(Path.Combine(blocker, "Glyphlock", "preferences.json"), data.PreferencesPath);
    }

    public void Dispose() => _root.Dispose();
}
