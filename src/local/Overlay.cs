using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>
/// A service's view: a kept root over every scene, hidden until opened, so that it outlives a scene
/// change, and laid out afresh whenever the window changes size.
/// </summary>
internal abstract class Overlay : Component, ILayoutable
{
    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The views that stand one at a time, when this is one of them; the banner, which asks for no press, stands beside them.</summary>
    public ViewTurns? Turns { get; init; }

    /// <summary>Asked for, and waiting until the view open before it closes.</summary>
    public bool IsWaiting => Turns?.IsWaiting(this) ?? false;

    /// <summary>Lets the view's buttons take a press, or not.</summary>
    public void TakePresses(bool take) => SetInteractable(GameObject, take);

    public abstract void Layout(int width, int height);

    /// <summary>Puts the view on the screen, laid out for the window: at once, or when its turn comes.</summary>
    internal void Appear()
    {
        Layout(Game.ScreenWidth, Game.ScreenHeight);
        GameObject.SetActive(true);
    }

    /// <summary>Shows the view, or, for one of the views that stand one at a time, asks for its turn.</summary>
    protected void Open()
    {
        if (Turns is null)
        {
            Appear();
        }
        else
        {
            Turns.Ask(this);
        }
    }

    protected void Close()
    {
        GameObject.SetActive(false);
        Turns?.Closed(this);
    }

    /// <summary>Makes the hidden root of a view; roots made later are drawn over and touched before earlier ones.</summary>
    protected static GameObject HiddenRoot(Game game, string name)
    {
        var root = game.CreateKeptRoot(name);
        root.SetActive(false);
        return root;
    }

    private static void SetInteractable(GameObject o, bool interactable)
    {
        if (o.GetComponent<Button>() is { } button)
        {
            button.Interactable = interactable;
        }

        foreach (var child in o.Children)
        {
            SetInteractable(child, interactable);
        }
    }
}
