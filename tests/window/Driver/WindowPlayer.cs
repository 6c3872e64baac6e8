using System.Numerics;
using Glyphlock.Engine;
using Glyphlock.Testing;

namespace Glyphlock.Window;

/// <summary>
/// Plays the real game in its window with the help of a headless copy of the same game at the same pixel size.
/// Each step is taken in the copy first, which tells where everything stands; then the same step is taken in the
/// window at the same points, and the window is waited on, by its log and by its pixels, until it shows what it
/// should. The executable knows nothing of this: it is played as a player plays it.
/// </summary>
public sealed class WindowPlayer : IDisposable
{
    /// <summary>How long any one wait on the window may take, however busy the machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Shown means at least this share of a sprite's solid pixels on the screen; labels and marks take the rest.</summary>
    public const double ShownShare = 0.6;

    /// <summary>The headless copy may take this much game time to reach a state that the window then reaches.</summary>
    private const double CopyPatience = 30;

    private readonly TempFolder _copyFolder;
    private Screenshot? _last;

    private WindowPlayer(GameProcess game, GameWindow window, GameDriver copy, TempFolder copyFolder)
    {
        Game = game;
        Window = window;
        Copy = copy;
        _copyFolder = copyFolder;
    }

    /// <summary>The running executable.</summary>
    public GameProcess Game { get; }

    public GameWindow Window { get; }

    /// <summary>The headless copy, a step ahead of the window; where things are is read from it.</summary>
    public GameDriver Copy { get; }

    /// <summary>Where a failed wait leaves the window's last screenshot; none is kept when null.</summary>
    public string? FailureFolder { get; init; }

    /// <summary>
    /// Starts the game on the display with the data folder under <paramref name="dataHome"/>, and a headless copy
    /// from whatever that folder already holds; fixes the window at the given pixel size. Standard error is set up,
    /// and the game run under another program as
    /// <see cref="GameProcess.Start(string, string, IReadOnlyDictionary{string, string?}?, string?, string?, IReadOnlyList{string}?)"/> has them.
    /// </summary>
    public static WindowPlayer Start(
        XDisplay display,
        string dataHome,
        bool online,
        int width,
        int height,
        IReadOnlyDictionary<string, string?>? environment = null,
        string? failureFolder = null,
        string? standardError = null,
        IReadOnlyList<string>? under = null) =>
        Launch(display, dataHome, online, (width, height), environment, failureFolder, standardError, under);

    /// <summary>Starts the game as <see cref="Start"/> does, but leaves its window where and at the size the game opened it; the copy takes that size.</summary>
    public static WindowPlayer StartAsOpened(XDisplay display, string dataHome, bool online, string? failureFolder = null) =>
        Launch(display, dataHome, online, size: null, environment: null, failureFolder, standardError: null, under: null);

    private static WindowPlayer Launch(
        XDisplay display,
        string dataHome,
        bool online,
        (int Width, int Height)? size,
        IReadOnlyDictionary<string, string?>? environment,
        string? failureFolder,
        string? standardError,
        IReadOnlyList<string>? under)
    {
        var copyFolder = new TempFolder("copy");
        string saved = Path.Combine(dataHome, "Glyphlock");
        foreach (var file in new[] { "preferences.json", "services.json" })
        {
            if (File.Exists(Path.Combine(saved, file)))
            {
                File.Copy(Path.Combine(saved, file), Path.Combine(copyFolder.Path, file));
            }
        }

        var env = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>())
        {
            ["GLYPHLOCK_NETWORK"] = online ? "online" : "offline",
        };
        var game = GameProcess.Start(display, dataHome, env, standardError: standardError, under: under);
        GameDriver? copy = null;
        try
        {
            var window = GameWindow.Find(display, game, Patience);
            var (width, height) = size ?? window.Size();
            copy = new GameDriver(online, width, height, copyFolder.Path);
            copy.Frame();
            var player = new WindowPlayer(game, window, copy, copyFolder) { FailureFolder = failureFolder };
            if (size is not null)
            {
                player.Resize(width, height);
            }

            return player;
        }
        catch
        {
            copy?.Dispose();
            game.Dispose();
            copyFolder.Dispose();
            throw;
        }
    }

    /// <summary>Gives the window, and the copy with it, a new pixel size; waits until the window's picture has it.</summary>
    public void Resize(int width, int height)
    {
        Copy.Game.Resize(width, height);
        Copy.Frame();
        InWindow(() => Window.Resize(width, height));
        Until($"a picture of {width} × {height} pixels", shot => shot.Width == width && shot.Height == height);
    }

    /// <summary>Finds an object of the copy's scene or of its kept overlays.</summary>
    public GameObject Find(string name) => Copy.Find(name);

    /// <summary>The window pixel at the centre of an object, as the copy lays it out.</summary>
    public Vector2 PointOf(GameObject o) => Round(Copy.ScreenPointOf(o));

    /// <summary>Waits until the copy opens the named scene.</summary>
    public void AwaitScene(string scene) => Copy.WaitForScene(scene, CopyPatience);

    /// <summary>Waits until the copy shows the named object, then until the window shows its picture where the copy has it.</summary>
    public GameObject Await(string name)
    {
        Copy.WaitFor(() => Copy.Shown(name), CopyPatience, $"\"{name}\" to be shown");
        var o = Find(name);
        Await(o);
        return o;
    }

    /// <summary>Waits until the window shows the object's picture (its own, or its first child's) where the copy has it.</summary>
    public void Await(GameObject o)
    {
        var image = ImageOf(o) ?? throw new InvalidOperationException($"\"{o.Name}\" has no picture to look for in the window.");
        AwaitLooks([new Look(image.GameObject, image.Sprite!)], $"\"{o.Name}\"");
    }

    /// <summary>Waits until the window shows every one of these looks at once, in one screenshot.</summary>
    public void AwaitLooks(IReadOnlyList<Look> looks, string what) =>
        Until(what, shot => looks.All(l => l.IsIn(shot)));

    /// <summary>Presses the named button: waits until the copy and then the window show it, then clicks it in both.</summary>
    public void Press(string name)
    {
        Copy.WaitFor(() => Copy.Shown(name), CopyPatience, $"\"{name}\" to be shown");
        var button = Copy.FindButton(name).GameObject;
        Await(button);
        var at = PointOf(button);
        Copy.TapAt(at);
        var rest = RestingPoint();
        InWindow(() => Window.Click(at, rest));
    }

    /// <summary>
    /// Presses a button of a service's view once the player has read it: a view takes no press for about half a second
    /// after it appears, so a little more than that passes in the copy and in the window after the window shows it.
    /// </summary>
    public void Answer(string name)
    {
        Copy.WaitFor(() => Copy.Shown(name), CopyPatience, $"\"{name}\" to be shown");
        Await(Copy.FindButton(name).GameObject);
        Copy.Wait(0.6);
        Thread.Sleep(TimeSpan.FromSeconds(0.6));
        Press(name);
    }

    /// <summary>One stroke of the finger through these points, in the copy and in the window.</summary>
    public void Drag(IReadOnlyList<Vector2> points)
    {
        var rounded = points.Select(Round).ToArray();
        Copy.Drag(rounded);
        var rest = RestingPoint();
        InWindow(() => Window.Drag(rounded, rest));
    }

    /// <summary>A flick: a press, one motion to each further point, a release; the copy splits each motion as the window's host does.</summary>
    public void Flick(IReadOnlyList<Vector2> points)
    {
        var rounded = points.Select(Round).ToArray();
        Copy.Flick(rounded);
        var rest = RestingPoint();
        InWindow(() => Window.Drag(rounded, rest));
    }

    /// <summary>Waits until the game has logged this message the given number of times.</summary>
    public void AwaitLog(string message, int times = 1) =>
        Poll($"the log line \"{message}\"" + (times > 1 ? $" {times} times" : ""), () => Game.Count(message) >= times, pause: 100);

    /// <summary>Polls the window's screenshots until the test holds.</summary>
    public void Until(string what, Func<Screenshot, bool> holds) => Poll(what, () => holds(Capture()), pause: 50);

    /// <summary>A screenshot of the window, kept as the last one seen.</summary>
    public Screenshot Capture()
    {
        InWindow(() => _last = Window.Capture());
        return _last!;
    }

    /// <summary>Ends the game at once, as a crash would.</summary>
    public void Kill() => Game.Kill();

    public void Dispose()
    {
        Game.Dispose();
        Copy.Dispose();
        _copyFolder.Dispose();
    }

    /// <summary>Fails after <see cref="Patience"/>, leaving the window's last screenshot and the game's last log lines behind.</summary>
    private void Poll(string what, Func<bool> holds, int pause)
    {
        bool held = WallClock.Until(() => holds() || (Game.HasExited ? throw Failure($"The game ended while waiting for {what}.") : false), Patience, pause);
        if (!held)
        {
            throw Failure($"Waited {Patience.TotalSeconds} s for {what}.");
        }
    }

    private TimeoutException Failure(string message)
    {
        string kept = "";
        if (FailureFolder is not null && (Game.HasExited ? _last : TryCapture()) is { } shot)
        {
            Directory.CreateDirectory(FailureFolder);
            string file = Path.Combine(FailureFolder, $"window-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.png");
            shot.Save(file);
            kept = $" The window's last screenshot is {file}.";
        }

        return new TimeoutException(
            $"{message}{kept} The copy was in scene \"{Copy.SceneName}\". The game {Game.State}; its last log lines:{Environment.NewLine}{Game.Tail()}");
    }

    /// <summary>Acts on the window; when that fails, as when the window has gone, says what the game last logged.</summary>
    private void InWindow(Action act)
    {
        try
        {
            act();
        }
        catch (InvalidOperationException e)
        {
            // A window that has gone is mostly a game that is ending: a moment more lets its last words reach the log.
            Thread.Sleep(200);
            throw new InvalidOperationException(
                $"{e.Message}{Environment.NewLine}The game {Game.State}; its last log lines:{Environment.NewLine}{Game.Tail()}", e);
        }
    }

    private Screenshot? TryCapture()
    {
        try
        {
            return Window.Capture();
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            return _last;
        }
    }

    /// <summary>A corner of the window clear of every button, where the pointer rests so that nothing shows its hover.</summary>
    private Vector2 RestingPoint()
    {
        var game = Copy.Game;
        var buttons = game.Kept.FindAll<Button>().Concat(game.Scene?.FindAll<Button>() ?? [])
            .Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => Likeness.ScreenRect(b.GameObject).Inflate(b.TouchMargin * 2, b.TouchMargin * 2))
            .ToList();
        float w = game.ScreenWidth - 3, h = game.ScreenHeight - 3;
        Vector2[] corners = [new(2, h), new(w, h), new(2, 2), new(w, 2)];
        return corners.FirstOrDefault(c => !buttons.Any(r => r.Contains(c)), corners[0]);
    }

    private static Image? ImageOf(GameObject o)
    {
        if (o.GetComponent<Image>() is { Sprite: not null } own)
        {
            return own;
        }

        foreach (var child in o.Children)
        {
            if (child.ActiveSelf && ImageOf(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
