using System.Text.Json;
using Glyphlock.Testing;
using Glyphlock.Window;

namespace Glyphlock.Desktop.Tests;

/// <summary>
/// The real executable killed, or asked to end, while it recovers a damaged progress file. Each end comes at a
/// moment told by what the game has done so far (its lock, the files beside the progress file, its log), sent as
/// soon as that is seen; a slow machine moves the moments, never the test's reach.
/// </summary>
public sealed class KillDuringRecoveryTests(XDisplay screen) : IClassFixture<XDisplay>, IDisposable
{
    private const string Damaged = "{\"TotalScore\": 500, \"levelPack_1\": 10, \"Sound\": 5,";
    private const int RunsAtEachMoment = 3;

    /// <summary>
    /// In the order the game gets there; each holds from its moment on. Past the first the game's own code runs,
    /// and so has caught SIGTERM. The copy aside and the replacement are each written under a temporary name first.
    /// </summary>
    private static readonly (string Name, Func<Started, bool> Reached)[] Moments =
    [
        ("at once", _ => true),
        ("the data folder locked", s => FolderLockedBy(s.Game.Id)),
        ("the copy aside begun", s => Beside(s.File, "*").Length > 0 || s.Changed),
        ("the copy aside kept", s => Beside(s.File, "damaged-*").Length > 0),
        ("the file replaced", s => s.Changed),
        ("the damage logged", s => s.Game.Lines.Any(l => l.StartsWith("error: The preference file", StringComparison.Ordinal))),
        ("the title shown", s => s.Game.Lines.Any(l => l.StartsWith("info: Total score", StringComparison.Ordinal))),
    ];

    private readonly TempFolder _home = new("recover");

    [WindowTheory]
    [InlineData(Posix.SigKill)]
    [InlineData(Posix.SigTerm)]
    public void No_moment_of_ending_loses_the_recovered_progress(int signal)
    {
        string folder = Path.Combine(_home.Path, "Glyphlock");
        string file = Path.Combine(folder, "preferences.json");
        foreach (var (moment, reached) in Moments)
        {
            for (int run = 0; run < RunsAtEachMoment; run++)
            {
                Directory.CreateDirectory(folder);
                File.WriteAllText(file, Damaged);
                using (var game = GameProcess.Start(screen, _home.Path, GameEnvironment.Online(_home.Path)))
                {
                    var started = new Started(game, file);
                    WallClock.For(
                        () => reached(started) ? "" : game.HasExited ? throw new InvalidOperationException($"The game ended before {moment}: {game.Tail()}") : null,
                        moment,
                        TimeSpan.FromSeconds(30),
                        pauseMilliseconds: 1);
                    game.Signal(signal);
                    int exit = game.WaitForExit();

                    // Before any of the game's own code runs, the runtime ends by the signal; nothing has been touched then.
                    bool touched = started.Changed || Beside(file, "damaged-*").Length > 0;
                    if (signal == Posix.SigTerm && (moment != "at once" || touched))
                    {
                        Assert.True(exit == 0, $"SIGTERM after {moment} ended the game with {exit}: {game.Tail()}");
                    }
                }

                // The damaged file as it was, or the values recovered from it; every copy aside is the damaged file whole.
                string now = File.ReadAllText(file);
                if (now != Damaged)
                {
                    var values = JsonSerializer.Deserialize<Dictionary<string, int>>(now)!;
                    Assert.Equal((500, 10, 5), (values["TotalScore"], values["levelPack_1"], values["Sound"]));
                }

                Assert.All(Beside(file, "damaged-*"), aside => Assert.Equal(Damaged, File.ReadAllText(aside)));
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    public void Dispose() => _home.Dispose();

    /// <summary>The files whose names start with the progress file's and a dot, and go on as the pattern says.</summary>
    private static string[] Beside(string file, string pattern) =>
        Directory.GetFiles(Path.GetDirectoryName(file)!, Path.GetFileName(file) + "." + pattern, new EnumerationOptions { MatchType = MatchType.Simple });

    /// <summary>Whether the process holds a whole-file lock, as the game takes on its data folder at its start.</summary>
    private static bool FolderLockedBy(int pid) =>
        File.ReadLines("/proc/locks")
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Any(f => Array.IndexOf(f, "FLOCK") is var at && at > 0 && at + 3 < f.Length && f[at + 3] == pid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private sealed record Started(GameProcess Game, string File)
    {
        public bool Changed => System.IO.File.ReadAllText(File) != Damaged;
    }
}
