using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>
/// A service's view: a kept root over every scene, hidden until opened, so that it outlives a scene
/// change, and laid out afresh whenever the window changes size.
/// </summary>
internal abstract class Overlay : Component, ILayoutable
{
    public bool IsOpen => GameObject.ActiveSelf;

    public abstract void Layout(int width, int height);

    protected void Open()
    {
        Layout(Game.ScreenWidth, Game.ScreenHeight);
        GameObject.SetActive(true);
    }

    protected void Close() => GameObject.SetActive(false);

    /// <summary>Makes the hidden root of a view; roots made later are drawn over and touched before earlier ones.</summary>
    protected static GameObject HiddenRoot(Game game, string name)
    {
        var root = game.CreateKeptRoot(name);
        root.SetActive(false);
        return root;
    }
}
