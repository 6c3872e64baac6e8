using System.Numerics;
using Glyphlock.Engine;
using Glyphlock.Testing;

namespace Glyphlock.Local.Tests;

/// <summary>
/// A game of one plain screen with the local services attached: a full-screen button lies beneath
/// everything they show, and a probe reports what the screen saw. A second harness on the same folder
/// is the next run on the same computer.
/// </summary>
internal sealed class ServiceHarness : IDisposable
{
    public const string SceneName = "screen";

    private readonly TempFolder? _ownedFolder;

    public ServiceHarness(string? folder = null, int width = 540, int height = 960, ServiceFailure failures = ServiceFailure.None, Action<Scene, LocalServices>? furnish = null)
    {
        _ownedFolder = folder is null ? new TempFolder("local") : null;
        Folder = folder ?? _ownedFolder!.Path;
        Directory.CreateDirectory(Folder);
        GameStore = new PreferenceStore(new PreferenceFile(Path.Combine(Folder, "preferences.json"), Log), Log);
        ServiceStore = new PreferenceStore(new PreferenceFile(ServiceFile, Log), Log);
        Services = new LocalServices(ServiceStore) { Failures = failures };
        Driver = new GameDriver(new Catalog(this, furnish), GameStore, width, height, Log);
        Services.Attach(Game);
        Frame();
    }

    public string Folder { get; }

    public string ServiceFile => Path.Combine(Folder, "services.json");

    public ListLogger Log { get; } = new();

    /// <summary>Turns the clock and plays the touches.</summary>
    public GameDriver Driver { get; }

    public FakeDevice Device => Driver.Device;

    public PreferenceStore GameStore { get; }

    public PreferenceStore ServiceStore { get; }

    public LocalServices Services { get; }

    public Game Game => Driver.Game;

    public ScreenProbe Probe { get; private set; } = null!;

    /// <summary>Presses of the button that covers the screen beneath the services.</summary>
    public int SceneClicks { get; private set; }

    public void Frame(PointerEvent? e = null) => Driver.Frame(e);

    public void Wait(double seconds) => Driver.Wait(seconds);

    /// <summary>Runs frames until the condition holds, failing after the given game time.</summary>
    public void WaitFor(Func<bool> condition, double seconds = 5) => Driver.WaitFor(condition, seconds);

    /// <summary>Is the kept object with this name shown: active all the way up.</summary>
    public bool Shown(string name) => Game.Kept.Find(name) is { ActiveInHierarchy: true };

    public GameObject Find(string name) => Game.Kept.Find(name) ?? throw new InvalidOperationException($"No kept object \"{name}\".");

    /// <summary>Taps the shown button of that name where it is drawn.</summary>
    public void Tap(string name)
    {
        var o = Find(name);
        Assert.True(o.ActiveInHierarchy, $"\"{name}\" is not shown.");
        TapAt(o.Bounds.Center);
    }

    public void TapAt(Vector2 p) => Driver.TapAt(p);

    /// <summary>
    /// Reads the view that has just appeared, as a player does, and then taps its button of that name: a view takes
    /// no press for about half a second after it appears, and the player's look lasts a little longer.
    /// </summary>
    public void Answer(string name)
    {
        Wait(0.6);
        Tap(name);
    }

    /// <summary>The texts a player can read now, in drawing order.</summary>
    public IReadOnlyList<string> VisibleTexts() => Driver.VisibleTexts();

    public bool Draws(Sprite sprite) => Game.DrawList.Any(d => d.Kind == DrawKind.Sprite && d.Sprite == sprite);

    /// <summary>The integers saved in the services' own file, as the next run will read them.</summary>
    public IReadOnlyDictionary<string, int> SavedServiceValues() =>
        File.Exists(ServiceFile) ? new PreferenceFile(ServiceFile, Log).Load(out _) : new Dictionary<string, int>();

    public void Dispose()
    {
        Driver.Dispose();
        _ownedFolder?.Dispose();
    }

    private sealed class Catalog(ServiceHarness harness, Action<Scene, LocalServices>? furnish) : ISceneCatalog
    {
        public string FirstScene => SceneName;

        public bool TryBuild(string name, Scene scene)
        {
            if (name != SceneName)
            {
                return false;
            }

            var canvas = scene.CreateRoot("Canvas");
            var cover = new GameObject("SceneButton", canvas);
            var button = cover.AddComponent(new Button());
            button.OnClick += () => harness.SceneClicks++;
            harness.Probe = canvas.AddComponent(new ScreenProbe());
            scene.Layout = (w, h) =>
            {
                canvas.LocalPosition = new Vector2(w / 2f, h / 2f);
                cover.Size = canvas.Size = new Vector2(w, h);
            };
            furnish?.Invoke(scene, harness.Services);
            return true;
        }
    }
}
