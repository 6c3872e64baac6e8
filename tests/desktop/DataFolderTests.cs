using System.Diagnostics;
using Glyphlock.Desktop.Native;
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

    // Errors as flock gives them on Linux: EWOULDBLOCK 11, EBADF 9, EINVAL 22, ENOLCK 37, EOPNOTSUPP 95; 0 is the lock had.
    // A network home locks only what is opened for writing, and says so with EBADF on the folder; one that keeps no
    // locks says ENOLCK or EOPNOTSUPP, on the lock file too. Only another copy's lock (EWOULDBLOCK) refuses the start.
    [Theory]
    [InlineData(0, 0, Held.Folder)]
    [InlineData(11, 0, Held.Refused)]
    [InlineData(9, 0, Held.LockFile)]
    [InlineData(22, 0, Held.LockFile)]
    [InlineData(9, 11, Held.Refused)]
    [InlineData(9, 9, Held.Nothing)]
    [InlineData(9, 37, Held.Nothing)]
    [InlineData(37, 0, Held.LockFile)]
    [InlineData(37, 37, Held.Nothing)]
    [InlineData(95, 95, Held.Nothing)]
    public void The_lock_is_taken_on_the_folder_or_its_lock_file_and_only_another_copy_refuses_the_start(int onFolder, int onFile, Held held)
    {
        string folder = Path.Combine(_root.Path, "Glyphlock");
        var tryLock = Failing(folder, onFolder, onFile);
        if (held == Held.Refused)
        {
            Assert.Equal(3, Assert.Throws<StartupException>(() => DataFolder.Acquire(folder, tryLock)).ExitCode);
            return;
        }

        using var data = DataFolder.Acquire(folder, tryLock);

        Assert.True(data.Writable);
        Assert.Equal(held != Held.Nothing, data.Locked);
        Assert.Equal(held == Held.Nothing, data.Unguarded);
        Assert.Equal(onFolder != 0, File.Exists(Path.Combine(folder, "glyphlock.lock")));
        AssertASecondCopy(folder, tryLock, refused: held != Held.Nothing);
    }

    // Before every save the folder is checked: one removed while the game runs is made again, and taken again in the
    // same way as at the start, so that a second copy is still kept out; on a file system without locks it is only made.
    [Theory]
    [InlineData(0, true)]
    [InlineData(9, true)]
    [InlineData(37, false)]
    public void A_removed_folder_is_made_again_and_locked_again_before_a_save(int onFolder, bool refused)
    {
        string folder = Path.Combine(_root.Path, "Glyphlock");
        var tryLock = Failing(folder, onFolder, refused ? 0 : onFolder);
        using var data = DataFolder.Acquire(folder, tryLock);
        Directory.Delete(folder, recursive: true);

        Assert.True(data.Keep(new ListLogger()));

        Assert.True(Directory.Exists(folder));
        Assert.True(data.Writable);
        AssertASecondCopy(folder, tryLock, refused);
    }

    [Fact]
    public void A_removed_folder_that_another_copy_took_first_is_written_no_more()
    {
        string folder = Path.Combine(_root.Path, "Glyphlock");
        using var data = DataFolder.Acquire(folder);
        Directory.Delete(folder, recursive: true);
        using var other = DataFolder.Acquire(folder);
        var log = new ListLogger();

        Assert.False(data.Keep(log));
        Assert.False(data.Keep(log));

        Assert.False(data.Writable);
        Assert.Equal([$"{folder} was made anew and another copy of Glyphlock holds it now; play goes on without saving."], log.Errors);
    }

    public void Dispose() => _root.Dispose();

    /// <summary>Flock, answering with the given error for the folder's handle or the lock file's; 0 asks the system.</summary>
    private static Func<int, int> Failing(string folder, int onFolder, int onFile) => fd =>
    {
        int error = new FileInfo($"/proc/self/fd/{fd}").LinkTarget == folder ? onFolder : onFile;
        return error == 0 ? Libc.TryLock(fd) : error;
    };

    private static void AssertASecondCopy(string folder, Func<int, int> tryLock, bool refused)
    {
        if (refused)
        {
            Assert.Equal(3, Assert.Throws<StartupException>(() => DataFolder.Acquire(folder, tryLock)).ExitCode);
        }
        else
        {
            DataFolder.Acquire(folder, tryLock).Dispose();
        }
    }

    public enum Held
    {
        Folder,
        LockFile,
        Nothing,
        Refused,
    }
}
