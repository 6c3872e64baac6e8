using System.Text.Json;
using Glyphlock.Testing;
using Glyphlock.Window;

namespace Glyphlock.Desktop.Tests;

/// <summary>The real executable killed, or asked to end, at random moments while it recovers a damaged progress file.</summary>
public sealed class KillDuringRecoveryTests(XDisplay screen) : IClassFixture<XDisplay>, IDisposable
{
    private const string Damaged = "{\"TotalScore\": 500, \"levelPack_1\": 10, \"Sound\": 5,";

    private readonly TempFolder _home = new("recover");

    [WindowTheory]
    [InlineData(Posix.SigKill)]
    [InlineData(Posix.SigTerm)]
    public void No_moment_of_ending_loses_the_recovered_progress(int signal)
    {
        string folder = Path.Combine(_home.Path, "Glyphlock");
        string file = Path.Combine(folder, "preferences.json");
        var random = new Random(signal);
        int untouched = 0;
        for (int run = 0; run < 30; run++)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(file, Damaged);
            using (var game = GameProcess.Start(screen, _home.Path, GameEnvironment.Online(_home.Path)))
            {
                Thread.Sleep(random.Next(0, 700));
                game.Signal(signal);
                int exit = game.WaitForExit();

                // Before any of the game's own code runs, the runtime ends by the signal; nothing has been touched then.
                bool touched = File.ReadAllText(file) != Damaged || Directory.GetFiles(folder, "*.damaged-*").Length > 0;
                if (signal == Posix.SigTerm && touched)
                {
                    Assert.Equal(0, exit);
                }

                untouched += touched ? 0 : 1;
            }

            // The damaged file as it was, or the values recovered from it; every copy aside is the damaged file whole.
            string now = File.ReadAllText(file);
            if (now != Damaged)
            {
                var values = JsonSerializer.Deserialize<Dictionary<string, int>>(now)!;
                Assert.Equal((500, 10, 5), (values["TotalScore"], values["levelPack_1"], values["Sound"]));
            }

            Assert.All(Directory.GetFiles(folder, "*.damaged-*"), aside => Assert.Equal(Damaged, File.ReadAllText(aside)));
            Directory.Delete(folder, recursive: true);
        }

        Assert.True(untouched < 25, $"{untouched} of 30 ends came before the recovery began: the test says little");
    }

    public void Dispose() => _home.Dispose();
}
