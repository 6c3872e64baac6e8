using System.Diagnostics;
using System.Globalization;

namespace Glyphlock.Benchmark;

/// <summary>
/// The game's own executable, its window made 16000 × 16000 from outside (as a script or a window manager gone wrong
/// may) and then given back its size: its peak, and its resident memory once back, against its resident memory before.
/// </summary>
public static class HugeWindow
{
    private const int Side = 16000;

    /// <summary>What the game logs once the title screen stands.</summary>
    private const string TitleLine = "Total score:";

    /// <summary>How long the window is left at each size before memory is read.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);

    /// <summary>
    /// On the launch screen, and again on the title screen with the privacy form open over it: a player who signed in
    /// on an earlier run and has yet to answer the form, so that the form is the view that shows.
    /// </summary>
    public static IEnumerable<Figure> Figures() =>
        Measure("", online: false).Concat(Measure(", privacy form open", online: true));

    private static IEnumerable<Figure> Measure(string state, bool online)
    {
        string data = Directory.CreateTempSubdirectory("glyphlock-benchmark-").FullName;
        try
        {
            var environment = Startup.GameEnvironment(data);
            environment["GLYPHLOCK_NETWORK"] = online ? "online" : "offline";
            if (online)
            {
                Directory.CreateDirectory(Path.Combine(data, "Glyphlock"));
                File.WriteAllText(Path.Combine(data, "Glyphlock", "services.json"), """{"signedIn": 1}""");
            }

            using var game = Child.Start(Child.Beside("Glyphlock"), [], environment);
            game.LineWith(online ? TitleLine : Startup.FirstPictureLine, 30);
            Thread.Sleep(Settle);
            long before = ProcFile.Resident(game.Pid);

            string window = Xdotool("search", "--pid", $"{game.Pid}", "--onlyvisible").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            var size = Xdotool("getwindowgeometry", "--shell", window).Split('\n').Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
            Xdotool("windowsize", window, $"{Side}", $"{Side}");
            Thread.Sleep(Settle);
            Xdotool("windowsize", window, size["WIDTH"], size["HEIGHT"]);
            Thread.Sleep(Settle);
            long after = ProcFile.Resident(game.Pid);

            // The highest it went at any time, at either size, and on the way back.
            long peak = ProcFile.PeakResident(game.Pid);
            game.End();

            string against = Units.Mebibytes(before) + " before";
            yield return Figure.AtMost($"Peak memory, window made {Side} × {Side}{state}", Units.Mebibytes(peak), against, peak / (double)before, 4);
            yield return Figure.AtMost($"Resident memory, window back from {Side} × {Side}{state}", Units.Mebibytes(after), against, after / (double)before, 1.25);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string Xdotool(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        arguments.ToList().ForEach(info.ArgumentList.Add);
        using var p = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start.");
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? output
            : throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({p.ExitCode.ToString(CultureInfo.InvariantCulture)}): {error.Trim()}");
    }
}
