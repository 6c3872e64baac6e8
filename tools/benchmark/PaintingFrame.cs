/*
 * Measures the time and memory that the game's logic takes for a frame with one finger move,
 * without a window. Figures starts this program again in the painting role and turns the child's
 * results into two table rows; Run is what that child executes. Run searches the level for a
 * stroke that really paints, repeats its moves in a cycle while measuring, then checks that the
 * stroke still paints. The game, its open scene and the running move count carry over between
 * these steps, so the scene must not be reloaded in between.
 */
using System.Diagnostics;
using Glyphlock.Desktop;
using Glyphlock.Engine;
using Glyphlock.Frontend;
using Glyphlock.Levels;
using Glyphlock.Local;
using Glyphlock.Scenes;
using Glyphlock.Services;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Benchmark;

/// <summary>
/// One frame of the game's logic while a finger paints on a 9×9 board, headless: the mean time of a frame that
/// applies one move, and the bytes it allocates, over many frames after a warm-up.
/// </summary>
public static class PaintingFrame
{
    public const string Role = "--painting";

    /// <summary>
    /// Game time handed to each frame, not a wait: the frames run back to back.
    /// </summary>
    private const double FrameTime = 1 / 60.0;
    private const int WarmUpFrames = 20_000;
    private const int Batches = 9;
    private const int BatchFrames = 20_000;

    public static int Run()
    {
        // The log goes to standard error, because the results travel on standard output.
        using var logging = new LoggerFactory([new LineLoggerProvider(Console.Error)], new LoggerFilterOptions { MinLevel = LogLevel.Information });
        var log = logging.CreateLogger("Glyphlock");
        var game = GameFactory.Create(new GameSettings(), new PreferenceStore(null, log), new LocalServices(new PreferenceStore(null, log)), new OfflineDevice(), log);
        game.Resize(540, 960);
        game.Frame(FrameTime);

        var level = LevelTable.Get(LevelReopen.Level);
        var (stroke, tiles) = FirstThatPaints(game, level);
        Results.Write("runCells", stroke.Cells.Length);

        // Counts moves from the stroke's first tile. It can start at 0 because FirstThatPaints
        // returns after whole round trips, with no release sent in between.
        long move = 0;
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                game.Frame(FrameTime, stroke.Moves[move++ % stroke.Moves.Length]);
            }
        }

        Frames(WarmUpFrames);
        var means = new double[Batches];
        long allocated = 0;
        for (int b = 0; b < Batches; b++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            Frames(BatchFrames);
            means[b] = Stopwatch.GetElapsedTime(started).TotalSeconds / BatchFrames;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        // Still painting after all those frames: nothing locked or froze on the way.
        Frames((int)((stroke.Moves.Length - move % stroke.Moves.Length) % stroke.Moves.Length));
        // The frames just run complete the round trip, as PaintsBothWays refuses to start midway.
        // With 14 moves, 200,000 frames leave a remainder of 10, so 4 more are run.
        if (!PaintsBothWays(game, stroke, tiles, ref move))
        {
            throw new InvalidOperationException("The finger stopped painting during the measurement.");
        }

        // The median of the nine batch means keeps one disturbed batch from shifting the result,
        // while the bytes are averaged over all 180,000 frames.
        Results.Write("mean", Units.Median(means));
        Results.Write("bytes", allocated / (double)(Batches * BatchFrames));
        return 0;
    }

    public static IEnumerable<Figure> Figures()
    {
        using var child = Child.Start(Environment.ProcessPath!, [Role], new Dictionary<string, string>());
        var results = child.WaitForExit(300);
        double mean = results["mean"], bytes = results["bytes"];
        // The mean times 60 is the share of a 1/60 s frame: 50 µs gives 0.003, against a bar of
        // 0.01.
        yield return Figure.Under("One frame of logic, painting on 9×9", $"{mean * 1e6:F1} µs", "16.67 ms frame", mean * 60, 0.01);
        yield return new Figure("Bytes allocated per painting frame", $"{bytes:0.##} B", "", double.NaN, "0 B", bytes == 0);
    }

    /// <summary>Opens the level afresh for each candidate run until one is found along which the finger paints.</summary>
    private static (FingerStroke Stroke, GameObject Tiles) FirstThatPaints(Game game, LevelDefinition level)
    {
        string scene = SceneNames.Puzzle(level.levelNumber);
        var board = LevelTable.BoardOf(level.levelNumber);
        int candidates = FingerStroke.Candidates(level, board, Open(game, scene)).Count();
        for (int i = 0; i < candidates; i++)
        {
            // Each candidate gets a fresh scene, so that paint from a failed one does not carry
            // over. The candidates are listed again because they are built from this opening's
            // tiles.
            var tiles = Open(game, scene);
            var stroke = FingerStroke.Candidates(level, board, tiles).ElementAt(i);
            long move = 0;
            game.Frame(FrameTime, stroke.Down);
            // The second round trip starts from the paint that the first left, as the measured
            // ones do.
            if (PaintsBothWays(game, stroke, tiles, ref move) && PaintsBothWays(game, stroke, tiles, ref move))
            {
                return (stroke, tiles);
            }
        }

        throw new InvalidOperationException($"No run on level {level.levelNumber} between two symbols' tiles can be painted.");
    }

    private static GameObject Open(Game game, string scene)
    {
        game.LoadScene(scene);
        game.Frame(FrameTime);
        return game.Scene?.Find("Board") ?? throw new InvalidOperationException($"The scene \"{scene}\" has no board.");
    }

    /// <summary>Runs one round trip from the first tile; true when the way there and the way back each painted the run.</summary>
    private static bool PaintsBothWays(Game game, FingerStroke stroke, GameObject tiles, ref long move)
    {
        if (move % stroke.Moves.Length != 0)
        {
            throw new InvalidOperationException("A round trip starts on the first tile.");
        }

        bool there = false;
        for (int i = 0; i < stroke.Moves.Length; i++)
        {
            game.Frame(FrameTime, stroke.Moves[move++ % stroke.Moves.Length]);
            // The way there must be checked at its last move, before the way back paints the same
            // cells with the other symbol.
            if (i == stroke.TurnAt - 1)
            {
                there = Carry(tiles, stroke, stroke.ThereSymbol);
            }
        }

        return there && Carry(tiles, stroke, stroke.BackSymbol);
    }

    /// <summary>
    /// Looks only at the tiles between the two ends: of five cells, the second to the fourth. A
    /// cell's number is also its child index on the board.
    /// </summary>
    private static bool Carry(GameObject tiles, FingerStroke stroke, string symbol) =>
        stroke.Cells[1..^1].All(c => tiles.GetChild(c).Tag == symbol);
}
