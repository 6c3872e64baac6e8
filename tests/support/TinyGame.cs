using System.Numerics;
using Glyphlock.Engine;

namespace Glyphlock.Testing;

/// <summary>A game of hand-made scenes, for testing the engine without the game's own screens.</summary>
public sealed class TinyGame : ISceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> _scenes;

    public TinyGame(Dictionary<string, Action<Scene>> scenes, PreferenceStore? store = null)
    {
        _scenes = scenes;
        Game = new Game(this, store ?? new PreferenceStore(null, Log), new FakeDevice(), Log);
        Game.Resize(400, 400);
    }

    public ListLogger Log { get; } = new();

    public Game Game { get; }

    public string FirstScene => _scenes.Keys.First();

    public bool TryBuild(string name, Scene scene)
    {
        if (!_scenes.TryGetValue(name, out var build))
        {
            return false;
        }

        build(scene);
        return true;
    }

    public void Frame(PointerEvent? e = null) => Game.Frame(1 / 60.0, e);

    public void Wait(double seconds)
    {
        for (double t = 0; t < seconds - 1e-9; t += 1 / 60.0)
        {
            Frame();
        }
    }

    public void Down(float x, float y) => Frame(new PointerEvent(PointerAction.Down, 0, new Vector2(x, y)));

    public void Move(float x, float y) => Frame(new PointerEvent(PointerAction.Move, 0, new Vector2(x, y)));

    public void Up(float x, float y) => Frame(new PointerEvent(PointerAction.Up, 0, new Vector2(x, y)));

    /// <summary>A button of the given rectangle (in pixels) under a screen-space root.</summary>
    public static Button AddButton(Scene scene, string name, RectF rect)
    {
        var root = scene.Roots.FirstOrDefault(r => r.ScreenSpace) ?? scene.CreateRoot("Canvas");
        var o = new GameObject(name, root) { LocalPosition = rect.Center, Size = new Vector2(rect.Width, rect.Height) };
        return o.AddComponent(new Button());
    }
}
