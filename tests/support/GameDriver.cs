using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Local;
using Glyphlock.Scenes;
using Glyphlock.Services;

namespace Glyphlock.Testing;

/// <summary>
/// The one headless frame driver: plays a game as a player would, with taps and drags at screen points,
/// on a clock that the test turns at 60 frames a second. It runs either the whole game or a game of
/// hand-made scenes. Everything the game shared between runs (the managers' single instances) makes
/// these tests run one at a time.
/// </summary>
public class GameDriver : IDisposable
{
    public const double FrameTime = 1 / 60.0;

    private readonly TempFolder? _ownedFolder;
    private readonly MotionSplitter _splitter = new();
    private readonly List<PointerEvent> _steps = [];
    private readonly string? _dataFolder;
    private readonly LocalServices? _services;

    /// <summary>The whole game, from its launch screen, with its files in a folder of the test's.</summary>
    public GameDriver(bool online = true, int width = 1080, int height = 1920, string? dataFolder = null, GameSettings? settings = null)
    {
        if (dataFolder is null)
        {
            _ownedFolder = new TempFolder("test");
            dataFolder = _ownedFolder.Path;
        }

        // The music is composed in the background in a real run; a test waits for it, so that every run hears the same.
        Sounds.PrepareMusic().Wait();
        _dataFolder = dataFolder;
        Directory.CreateDirectory(dataFolder);
        Log = new ListLogger();
        Device = new FakeDevice { Online = online };
        Preferences = new PreferenceStore(new PreferenceFile(Path.Combine(dataFolder, "preferences.json"), Log), Log);
        var serviceStore = new PreferenceStore(new PreferenceFile(Path.Combine(dataFolder, "services.json"), Log), Log);
        _services = new LocalServices(serviceStore);
        Game = GameFactory.Create(settings ?? new GameSettings(), Preferences, _services, Device, Log);
        Game.Resize(width, height);
    }

    /// <summary>A game of the given scenes only, for testing the engine or a service without the game's own screens.</summary>
    public GameDriver(ISceneCatalog scenes, PreferenceStore? preferences = null, int width = 400, int height = 400, ListLogger? log = null)
    {
        Log = log ?? new ListLogger();
        Device = new FakeDevice();
        Preferences = preferences ?? new PreferenceStore(null, Log);
        Game = new Game(scenes, Preferences, Device, Log);
        Game.Resize(width, height);
    }

    public Game Game { get; }

    public ListLogger Log { get; }

    public FakeDevice Device { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>The whole game's local services.</summary>
    public LocalServices Services => _services ?? throw new InvalidOperationException("A game of hand-made scenes has no local services of the driver's.");

    /// <summary>The whole game's data folder.</summary>
    public string DataFolder => _dataFolder ?? throw new InvalidOperationException("A game of hand-made scenes keeps no files of the driver's.");

    public string SceneName => Game.Scene?.Name ?? "";

    public void Frame(PointerEvent? e = null) => Game.Frame(FrameTime, e);

    public void Down(float x, float y) => Frame(new PointerEvent(PointerAction.Down, 0, new Vector2(x, y)));

    public void Move(float x, float y) => Frame(new PointerEvent(PointerAction.Move, 0, new Vector2(x, y)));

    public void Up(float x, float y) => Frame(new PointerEvent(PointerAction.Up, 0, new Vector2(x, y)));

    /// <summary>
    /// Lets the given time pass, a frame at a time: as many frames as reach it, counting a frame that falls
    /// short by a rounding error as reaching it, and at least one.
    /// </summary>
    public void Wait(double seconds)
    {
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameTime - 1e-6));
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; fails after the timeout of game time.</summary>
    public void WaitFor(Func<bool> condition, double timeoutSeconds = 10, string? what = null)
    {
        for (double t = 0; t <= timeoutSeconds; t += FrameTime)
        {
            if (condition())
            {
                return;
            }

            Frame();
        }

        throw new TimeoutException($"Waited {timeoutSeconds} s for {what ?? "a condition"} in scene \"{SceneName}\".");
    }

    public void WaitForScene(string name, double timeoutSeconds = 10) => WaitFor(() => SceneName == name, timeoutSeconds, $"scene \"{name}\"");

    /// <summary>Finds an object by name in the scene or among the kept objects.</summary>
    public GameObject Find(string name) =>
        Game.Scene?.Find(name) ?? Game.Kept.Find(name) ?? throw new InvalidOperationException($"No object named \"{name}\" in scene \"{SceneName}\".");

    public bool Exists(string name) => (Game.Scene?.Find(name) ?? Game.Kept.Find(name)) is not null;

    /// <summary>Is the object shown: active down from its root.</summary>
    public bool Shown(string name) => Exists(name) && Find(name).ActiveInHierarchy;

    /// <summary>The centre of an object on the screen, in pixels.</summary>
    public Vector2 ScreenPointOf(GameObject o)
    {
        var c = o.Bounds.Center;
        return o.InScreenSpace ? c : o.Scene.Camera.WorldToScreen(c);
    }

    /// <summary>Taps the shown button with this object name, or whose label reads this text.</summary>
    public void Tap(string nameOrLabel) => TapAt(ScreenPointOf(FindButton(nameOrLabel).GameObject));

    /// <summary>A press and a release at one point, each in a frame of its own, as a quick click gives.</summary>
    public void TapAt(Vector2 p)
    {
        Frame(new PointerEvent(PointerAction.Down, 0, p));
        Frame(new PointerEvent(PointerAction.Up, 0, p));
    }

    /// <summary>Presses at the first point, moves through the others and lifts at the last; a frame per event.</summary>
    public void Drag(params Vector2[] points)
    {
        Frame(new PointerEvent(PointerAction.Down, 0, points[0]));
        for (int i = 1; i < points.Length; i++)
        {
            Frame(new PointerEvent(PointerAction.Move, 0, points[i]));
        }

        Frame(new PointerEvent(PointerAction.Up, 0, points[^1]));
    }

    /// <summary>
    /// A drag as the window's host hands it on: each motion is split into a step for every tile it crosses,
    /// each step a frame of its own, with a frame's time passing once for the whole motion.
    /// </summary>
    public void Flick(params Vector2[] points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            _splitter.Split(Game, new PointerEvent(i == 0 ? PointerAction.Down : PointerAction.Move, 0, points[i]), _steps);
            for (int s = 0; s < _steps.Count; s++)
            {
                Game.Frame(s == 0 ? FrameTime : 0, _steps[s]);
            }
        }

        Frame(new PointerEvent(PointerAction.Up, 0, points[^1]));
    }

    public void Wheel(Vector2 at, float notches) => Frame(new PointerEvent(PointerAction.Wheel, 0, at, notches));

    public Button FindButton(string nameOrLabel)
    {
        var all = Game.Kept.FindAll<Button>().Concat(Game.Scene?.FindAll<Button>() ?? []);
        var shown = all.Where(b => b.GameObject.ActiveInHierarchy).ToList();
        return shown.FirstOrDefault(b => b.GameObject.Name == nameOrLabel)
            ?? shown.FirstOrDefault(b => LabelOf(b.GameObject) == nameOrLabel)
            ?? throw new InvalidOperationException(
                $"No shown button \"{nameOrLabel}\" in scene \"{SceneName}\"; shown: {string.Join(", ", shown.Select(b => b.GameObject.Name))}.");
    }

    /// <summary>The texts a player can read now, in drawing order.</summary>
    public IReadOnlyList<string> VisibleTexts() =>
        Game.DrawList.Where(d => d.Kind == DrawKind.Text && d.Text is not null).Select(d => d.Text!).ToList();

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Game.Shutdown();
        _ownedFolder?.Dispose();
    }

    private static string? LabelOf(GameObject o)
    {
        if (o.GetComponent<Text>() is { } t)
        {
            return t.Value;
        }

        foreach (var c in o.Children)
        {
            if (LabelOf(c) is { } s)
            {
                return s;
            }
        }

        return null;
    }
}
