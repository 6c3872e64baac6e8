using System.Globalization;
using System.Text.RegularExpressions;

namespace Glyphlock.Benchmark;

/// <summary>
/// Start to first picture and peak memory, whole process: the game's own executable, with an empty data folder and
/// no network, against the bare window. They start in turns, so that both meet the same machine, and the median of
/// the rounds counts.
/// </summary>
public static class Startup
{
    /// <summary>What the game's log, and the bare window's, say once the first picture is on the screen.</summary>
    public const string FirstPictureLine = "First picture after";

    private const int Rounds = 5;

    /// <summary>When the peak is read: well after the first picture, with the music playing.</summary>
    private const double PeakAfterSeconds = 2;

    public static IEnumerable<Figure> Figures()
    {
        // A round of each that does not count brings their files into the disk cache.
        Game();
        Bare();
        var ours = new List<StartupRun>();
        var bare = new List<StartupRun>();
        for (int i = 0; i < Rounds; i++)
        {
            ours.Add(Game());
            bare.Add(Bare());
        }

        double oursStart = Units.Median(ours.Select(r => r.FirstPicture)), bareStart = Units.Median(bare.Select(r => r.FirstPicture));
        double oursPeak = Units.Median(ours.Select(r => (double)r.PeakBytes)), barePeak = Units.Median(bare.Select(r => (double)r.PeakBytes));
        yield return Figure.AtMost("Start to first picture", $"{oursStart:F3} s", $"{bareStart:F3} s bare", oursStart / bareStart, 1.5);
        yield return Figure.AtMost("Peak memory", Units.Mebibytes(oursPeak), Units.Mebibytes(barePeak) + " bare", oursPeak / barePeak, 1.5);
    }

    private static StartupRun Game()
    {
        string data = Path.Combine(Path.GetTempPath(), "glyphlock-benchmark-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            return Measure(Child.Beside("Glyphlock"), GameEnvironment(data));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The game as a new player starts it: the data folder given, no network, and no sound device needed.</summary>
    public static Dictionary<string, string> GameEnvironment(string data) => new()
    {
        ["XDG_DATA_HOME"] = data,
        ["GLYPHLOCK_NETWORK"] = "offline",
        ["SDL_AUDIO_DRIVER"] = "dummy",
    };

    /// <summary>
    /// The time that the program itself reports, from its process's start to the present, so that the few
    /// milliseconds it takes to write the line never count.
    /// </summary>
    public static double FirstPictureSeconds(string line) =>
        Regex.Match(line, FirstPictureLine + @" (\d+) ms") is { Success: true } m
            ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / 1000.0
            : throw new InvalidOperationException($"No time in \"{line}\".");

    private static StartupRun Bare() => Measure(Child.Beside("BareWindow"), new Dictionary<string, string>());

    private static StartupRun Measure(string file, IReadOnlyDictionary<string, string> environment)
    {
        using var child = Child.Start(file, [], environment);
        double first = FirstPictureSeconds(child.LineWith(FirstPictureLine, 30));
        child.SleepUntil(PeakAfterSeconds);
        long peak = ProcFile.PeakResident(child.Pid);
        child.End();
        return new StartupRun(first, peak);
    }
}
