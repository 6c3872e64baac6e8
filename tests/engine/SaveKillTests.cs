/*
 * Starts a separate process that keeps saving one preferences file, kills it after a short varying
 * delay, and reads back what is on disk, a hundred times over. The file is carried from run to
 * run, so each run's score is held against the one the run before left behind.
 */
using System.Diagnostics;
using System.Text.Json;
using Glyphlock.Testing;

namespace Glyphlock.Engine.Tests;

public sealed class SaveKillTests : IDisposable
{
    private readonly TempFolder _dir = new("kill");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_hundred_kills_in_the_midst_of_saving_leave_a_whole_file_every_time()
    {
        string file = Path.Combine(_dir.Path, "preferences.json");
        string churn = Path.Combine(AppContext.BaseDirectory, "Glyphlock.SaveChurn.dll");
        var random = new Random(7);
        int last = 0;
        for (int run = 0; run < 100; run++)
        {
            using var p = Process.Start(new ProcessStartInfo("dotnet", [churn, file]) { RedirectStandardOutput = true })!;
            // Blocks until the child says it is saving, so that the delay counts from there and
            // not from the start of the runtime.
            Assert.Equal("saving", p.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(1, 40));
            p.Kill();
            p.WaitForExit();

            // The old values or the new ones, all three from the same frame, never a mix or a torn file.
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))!;
            Assert.Equal(3, values.Count);
            Assert.Single(values.Values.Distinct());
            Assert.True(values["TotalScore"] >= last, $"run {run}: {values["TotalScore"]} after {last}");
            last = values["TotalScore"];
        }

        Assert.True(last > 100, "the process saved too little before it was killed for the test to mean anything");
    }
}
