using Glyphlock.Frontend;
using Glyphlock.Levels;
using Glyphlock.Scenes;

namespace Glyphlock.Benchmark;

/// <summary>
/// Memory and textures after every level has been drawn, against the same after the first pack: each level is
/// opened in pack order in a real window and drawn, and after the first pack and after the last level the managed
/// heap and the resident memory (after a full collection) and the texture cache are read.
/// </summary>
public static class LevelMemory
{
    public const string Role = "--levels";

    private const double Limit = 1.10;

    private static readonly (string Key, string Name, Func<double, string> Format)[] Readings =
    [
        ("heap", "Managed heap, 567 levels vs pack 1", Units.Mebibytes),
        ("resident", "Resident memory, 567 levels vs pack 1", Units.Mebibytes),
        ("textures", "Textures kept, 567 levels vs pack 1", n => $"{n:F0}"),
        ("textureBytes", "Texture memory, 567 levels vs pack 1", Units.Mebibytes),
    ];

    /// <summary>The child's part: draws every level and writes the readings.</summary>
    public static int Run()
    {
        using var session = WindowSession.Open();
        int drawn = 0;
        foreach (var level in LevelTable.All)
        {
            session.Show(SceneNames.Puzzle(level.levelNumber));
            drawn++;
            if (level.pack == 1 && level.position == LevelTable.PositionsPerPack)
            {
                Read(session, "pack1");
            }
        }

        Read(session, "all");
        Results.Write("levels", drawn);
        return 0;
    }

    /// <summary>The parent's part: runs the child and turns its readings into figures.</summary>
    public static IEnumerable<Figure> Figures()
    {
        using var child = Child.Start(Environment.ProcessPath!, [Role], new Dictionary<string, string> { ["SDL_AUDIO_DRIVER"] = "dummy" });
        var results = child.WaitForExit(600);
        if (results["levels"] != LevelTable.All.Count)
        {
            throw new InvalidOperationException($"Only {results["levels"]} of {LevelTable.All.Count} levels were drawn.");
        }

        foreach (var (key, name, format) in Readings)
        {
            double first = results["pack1." + key], all = results["all." + key];
            yield return Figure.AtMost(name, format(all), format(first) + " pack 1", all / first, Limit);
        }
    }

    private static void Read(WindowSession session, string when)
    {
        // A full collection that also hands back what the collector keeps in reserve, so that the resident memory
        // is what the game holds; twice, so that what finalisers let go of is collected as well.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Results.Write(when + ".heap", GC.GetTotalMemory(forceFullCollection: false));
        Results.Write(when + ".resident", ProcFile.Resident(Environment.ProcessId));
        Results.Write(when + ".textures", session.Renderer.Cache.Count);
        Results.Write(when + ".textureBytes", session.Renderer.Cache.Bytes);
    }
}
