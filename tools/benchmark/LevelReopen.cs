using Glyphlock.Frontend;
using Glyphlock.Levels;
using Glyphlock.Scenes;

namespace Glyphlock.Benchmark;

/// <summary>
/// Opening a 9×9 level whose art has been drawn once: the level is opened and drawn, the menu is opened in its
/// place, and then the level is opened again and timed until its first picture is presented; many times, the
/// median counting.
/// </summary>
public static class LevelReopen
{
    public const string Role = "--reopen";

    /// <summary>A level of the fifth pack, whose boards are 9 × 9.</summary>
    public const int Level = 401;

    private const int Rounds = 30;

    public static int Run()
    {
        if (LevelTable.Get(Level).boardSide != 9)
        {
            throw new InvalidOperationException($"Level {Level} is not played on a 9 × 9 board.");
        }

        using var session = WindowSession.Open();
        string level = SceneNames.Puzzle(Level);
        Results.Write("first", session.Show(level));
        var again = new List<double>();
        for (int i = 0; i < Rounds; i++)
        {
            session.Show(SceneNames.Menu);
            again.Add(session.Show(level));
        }

        Results.Write("median", Units.Median(again));
        Results.Write("slowest", again.Max());
        return 0;
    }

    public static IEnumerable<Figure> Figures()
    {
        using var child = Child.Start(Environment.ProcessPath!, [Role], new Dictionary<string, string> { ["SDL_AUDIO_DRIVER"] = "dummy" });
        var results = child.WaitForExit(120);
        double median = results["median"];
        yield return Figure.Under(
            "Opening a 9×9 level, art drawn once",
            $"{median * 1000:F2} ms (slowest {results["slowest"] * 1000:F1}, first {results["first"] * 1000:F0})",
            "16.67 ms frame",
            median * 60,
            1);
    }
}
