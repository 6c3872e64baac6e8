using System.Numerics;
using Glyphlock.Engine;

namespace Glyphlock.Testing;

/// <summary>The frame driver on a game of hand-made scenes, for testing the engine without the game's own screens.</summary>
public sealed class TinyGame(Dictionary<string, Action<Scene>> scenes, PreferenceStore? store = null)
    : GameDriver(new SceneTable(scenes), store)
{
    /// <summary>A button of the given rectangle (in pixels) under a screen-space root.</summary>
    public static Button AddButton(Scene scene, string name, RectF rect)
    {
        var root = scene.Roots.FirstOrDefault(r => r.ScreenSpace) ?? scene.CreateRoot("Canvas");
        var o = new GameObject(name, root) { LocalPosition = rect.Center, Size = new Vector2(rect.Width, rect.Height) };
        return o.AddComponent(new Button());
    }
}
