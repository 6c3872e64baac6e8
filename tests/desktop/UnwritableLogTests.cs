using System.Diagnostics;
using Glyphlock.Testing;
using Glyphlock.Window;

namespace Glyphlock.Desktop.Tests;

/// <summary>
/// The real executable with a standard error that takes no line. Each run plays a level to its win and ends by
/// SIGTERM before Next: the game must start, play and save as ever, and bank the win with exit code 0.
/// </summary>
public sealed class UnwritableLogTests(XDisplay screen) : IClassFixture<XDisplay>, IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly TempFolder _home = new("log");

    [WindowTheory]
    [InlineData("2>&-")]
    [InlineData("2>/dev/full")]
    public void A_closed_or_full_standard_error_stops_nothing(string standardError)
    {
        using (var p = WindowPlayer.Start(screen, _home.Path, online: false, Width, Height, failureFolder: WindowFailures, standardError: standardError))
        {
            WinTheFirstLevel(p);
            Assert.Equal(0, p.Game.Stop());
        }

        AssertWinSaved(_home.Path);
    }

    // Standard error and the data folder on one disk that fills, as a desktop session's error log in the home is:
    // the saves fail and so does the line that says so; once there is room again, the save at the end holds the win.
    [RootWindowFact]
    public void A_full_disk_under_the_log_and_the_data_stops_nothing_and_the_save_is_tried_again()
    {
        string disk = Path.Combine(_home.Path, "disk");
        Directory.CreateDirectory(disk);
        Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", disk);
        try
        {
            string log = Path.Combine(disk, "errors.log");
            File.WriteAllText(log, "");
            string filler = Path.Combine(disk, "filler");
            Fill(filler);
            using (var p = WindowPlayer.Start(screen, disk, online: false, Width, Height, failureFolder: WindowFailures, standardError: $"2>>\"{log}\""))
            {
                WinTheFirstLevel(p);
                Assert.False(File.Exists(Path.Combine(disk, "Glyphlock", "preferences.json")), "a save went through on the full disk: the case shows nothing");
                Assert.Equal(0, new FileInfo(log).Length);

                File.Delete(filler);
                Assert.Equal(0, p.Game.Stop());
            }

            AssertWinSaved(disk);
            var lines = File.ReadAllLines(log);
            Assert.Contains(lines, l => l.StartsWith("info: Progress saved again to ", StringComparison.Ordinal));
        }
        finally
        {
            Run("umount", "-l", disk);
        }
    }

    public void Dispose() => _home.Dispose();

    /// <summary>Where a failed wait leaves the window's last screenshot: beside the test assembly.</summary>
    private static string WindowFailures => Path.Combine(AppContext.BaseDirectory, "window-failures");

    private static void WinTheFirstLevel(WindowPlayer p)
    {
        p.ToMenu();
        p.ToPackOne();
        p.OpenLevel(pack: 1, position: 1);
        p.Solve();
    }

    private static void AssertWinSaved(string dataHome)
    {
        var saved = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(dataHome, "Glyphlock", "preferences.json")))!;
        Assert.Equal((25, 2), (saved.GetValueOrDefault("TotalScore"), saved.GetValueOrDefault("levelPack_1")));
    }

    /// <summary>Writes the file until the disk has no room left.</summary>
    private static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                file.Write(block);
            }
        }
        catch (IOException)
        {
            // No space left on the device: full, as wanted.
        }
    }

    private static void Run(string tool, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardError = true })!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{tool} failed: {error}");
    }
}
