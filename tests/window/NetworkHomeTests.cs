using System.Diagnostics;
using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

/// <summary>
/// The real executable on a data folder whose file system answers as network homes do, played through by strace's
/// injected errors: a lock refused to a folder opened for reading, no locks at all, a flush to the disk that fails.
/// </summary>
public sealed class NetworkHomeTests
{
    private const int Width = 540;
    private const int Height = 960;

    // A network home emulates flock with locks that need a file opened for writing, and refuses the folder's with
    // EBADF; one without a lock service says ENOLCK. Either way the player's changes reach the disk; where there is
    // a lock file to hold, a second copy is still refused.
    [WindowTheory("strace")]
    [InlineData("EBADF", true, null)]
    [InlineData("EBADF", false, "Bad file descriptor")]
    [InlineData("ENOLCK", false, "No locks available")]
    public void A_home_that_will_not_lock_the_folder_is_still_saved_to(string error, bool onTheFolderOnly, string? noLocks)
    {
        using var display = XDisplay.Open();
        using var home = new DataHome();
        Directory.CreateDirectory(home.GameFolder);
        string[] Strace(string trace) =>
            ["strace", "-D", "-f", "-qq", "-o", trace, "-e", "trace=flock", "-e", $"inject=flock:error={error}", .. onTheFolderOnly ? ["-P", home.GameFolder] : Array.Empty<string>()];
        string trace = Path.Combine(home.Path, "flock.trace");

        using (var p = WindowPlayer.Start(display, home.Path, online: false, Width, Height, failureFolder: WindowFailures.Folder, under: Strace(trace)))
        {
            p.ToMenu();
            p.OpenSettings();

            // Sound off is stored as "Sound" above zero; nothing else writes it.
            p.Flip("SoundSwitch");
            Assert.True(WallClock.Until(() => Saved(home, "Sound") > 0, WindowPlayer.Patience), $"The sound switch never reached the disk: {p.Game.Tail()}");

            if (noLocks is null)
            {
                using var second = GameProcess.Start("", home.Path, under: Strace(Path.Combine(home.Path, "second.trace")));
                Assert.Equal(3, second.WaitForExit());
                Assert.Equal([$"Glyphlock is already running on {home.GameFolder}; close it first."], second.Lines);
                Assert.True(File.Exists(Path.Combine(home.GameFolder, "glyphlock.lock")));
            }

            Assert.Equal(0, p.Game.Stop());
            string[] told = noLocks is null
                ? []
                : [$"error: {home.GameFolder} is on a file system that keeps no locks ({noLocks}); progress is saved, but a second copy of Glyphlock would not be kept out of it."];
            Assert.Equal(told, p.Game.Errors);
        }

        Assert.Contains($"LOCK_EX|LOCK_NB) = -1 {error} ", string.Join(' ', File.ReadAllText(trace).Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(5, Saved(home, "Sound"));
    }

    // A flush to the disk that fails (an I/O or quota error, which a network home reports there) is a failed save:
    // the file keeps what it held, the temporary is removed, one line says so, and the next change saves again.
    [WindowFact("strace")]
    public void A_flush_that_fails_keeps_the_old_file_and_a_later_save_succeeds()
    {
        using var display = XDisplay.Open();
        using var home = new DataHome();
        using var p = WindowPlayer.Start(display, home.Path, online: false, Width, Height, failureFolder: WindowFailures.Folder);
        p.ToMenu();
        p.OpenSettings();

        // The title screen has saved the fresh file.
        Assert.True(WallClock.Until(() => File.Exists(home.PreferencesPath), WindowPlayer.Patience), "The title screen never saved.");
        string before = File.ReadAllText(home.PreferencesPath);
        string trace = Path.Combine(home.Path, "fsync.trace");
        using (var strace = Attach(p.Game.Id, trace, "trace=fsync,rename", "inject=fsync:error=EIO"))
        {
            p.Flip("SoundSwitch");
            p.AwaitLog($"Could not save progress to {home.PreferencesPath}: the flush to the disk failed (Input/output error). Play goes on; saving is tried again.");
            Assert.Equal(before, File.ReadAllText(home.PreferencesPath));
            Assert.Empty(Directory.GetFiles(home.GameFolder, "*.tmp"));

            Posix.Interrupt(strace.Id);
            Assert.True(strace.WaitForExit(TimeSpan.FromSeconds(30)), "strace did not let the game go.");
        }

        string[] traced = File.ReadAllLines(trace);
        Assert.Contains(traced, l => l.Contains("fsync(", StringComparison.Ordinal) && l.EndsWith("= -1 EIO (Input/output error) (INJECTED)", StringComparison.Ordinal));
        Assert.DoesNotContain(traced, l => l.Contains("rename(", StringComparison.Ordinal));

        p.Flip("MusicSwitch");
        p.AwaitLog($"Progress saved again to {home.PreferencesPath}.");
        Assert.Equal(0, p.Game.Stop());
        var saved = home.SavedPreferences();
        Assert.Equal((5, 5), (saved["Sound"], saved["Music"]));
        Assert.Single(p.Game.Errors);
    }

    /// <summary>strace attached to every thread of the running game; returned once it has them all.</summary>
    private static Process Attach(int pid, string trace, params string[] expressions)
    {
        var info = new ProcessStartInfo("strace", ["-f", "-p", pid.ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", trace, .. expressions.SelectMany(e => new[] { "-e", e })])
        {
            RedirectStandardError = true,
        };
        var strace = Process.Start(info) ?? throw new InvalidOperationException("strace did not start.");
        string? line;
        while ((line = strace.StandardError.ReadLine()) is not null && !line.Contains("attached", StringComparison.Ordinal))
        {
        }

        if (line is null)
        {
            strace.WaitForExit();
            throw new InvalidOperationException($"strace did not attach to the game (exit code {strace.ExitCode}).");
        }

        // Whatever strace says later is read and dropped; a pipe left full would stop it.
        _ = strace.StandardError.ReadToEndAsync();
        return strace;
    }

    private static int Saved(DataHome home, string key) => File.Exists(home.PreferencesPath) ? home.SavedPreferences().GetValueOrDefault(key) : 0;
}
