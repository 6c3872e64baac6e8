using System.Runtime.InteropServices;
using Glyphlock.Desktop;
using Glyphlock.Engine;
using Glyphlock.Frontend;
using Glyphlock.Local;
using Glyphlock.Scenes;
using Glyphlock.Services;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Benchmark;

/// <summary>
/// Processor use while a 9×9 level stands untouched with the music on, in the game's own window and loop, against
/// the bare window redrawing 60 times a second. Both draw with SDL's software renderer; the game's sound goes to
/// SDL's dummy device, which still asks for every sample in real time.
/// </summary>
public static class IdleLevel
{
    public const string Role = "--idle-level";

    /// <summary>What the child writes once the level has been built.</summary>
    private const string ShownLine = "Level shown.";

    private const double SettleSeconds = 2;
    private const double MeasureSeconds = 10;
    private const double Limit = 0.2;

    public static int Run()
    {
        using var logging = new LoggerFactory([new LineLoggerProvider(Console.Error)], new LoggerFilterOptions { MinLevel = LogLevel.Information });
        var log = logging.CreateLogger("Glyphlock");
        using var host = SdlHost.Open("Glyphlock benchmark", Launcher.Look);
        string level = SceneNames.Puzzle(LevelReopen.Level);
        Game Create()
        {
            var services = new LocalServices(new PreferenceStore(null, log));
            var game = GameFactory.Create(new GameSettings(), new PreferenceStore(null, log), services, new OfflineDevice(), log, host.Audio);

            // The launch screen makes the shared managers, the music among them; the level takes its place at once.
            game.SceneLoaded += name =>
            {
                if (name == SceneNames.Launch)
                {
                    game.LoadScene(level);
                }
                else if (name == level)
                {
                    log.LogInformation(ShownLine);
                }
            };
            return game;
        }

        using var end = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            host.RequestQuit();
        });
        host.Run(Create);

        // What the speaker was handed while the level stood: silence would mean the music was not on.
        Results.Write("musicEnergy", host.Audio.TakeEnergy(out long samples));
        Results.Write("samples", samples);
        return 0;
    }

    public static IEnumerable<Figure> Figures()
    {
        var software = new Dictionary<string, string> { ["SDL_RENDER_DRIVER"] = "software", ["SDL_AUDIO_DRIVER"] = "dummy" };
        var (ours, results) = Measure(Child.Start(Environment.ProcessPath!, [Role], software), ShownLine);
        var (bare, _) = Measure(Child.Start(Child.Beside("BareWindow"), ["--redraw"], software), Startup.FirstPictureLine);
        bool music = results["musicEnergy"] > 0;
        var figure = Figure.AtMost("Processor, untouched 9×9 level, music on", $"{ours:P1} of a core", $"{bare:P1} bare at 60/s", ours / bare, Limit);
        yield return music ? figure : figure with { Ours = figure.Ours + " (no music was heard)", Pass = false };
    }

    /// <summary>The share of one core that a program uses over the measured seconds, once it has settled.</summary>
    private static (double Share, IReadOnlyDictionary<string, double> Results) Measure(Child child, string readyLine)
    {
        using (child)
        {
            double ready = child.WaitForLine(readyLine, 60);
            child.SleepUntil(ready + SettleSeconds);
            double cpu = ProcFile.ProcessorSeconds(child.Pid);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            child.SleepUntil(ready + SettleSeconds + MeasureSeconds);
            double share = (ProcFile.ProcessorSeconds(child.Pid) - cpu) / clock.Elapsed.TotalSeconds;
            return (share, child.End());
        }
    }
}
