using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>A button of a service's view: the game's brass (primary) or dark (secondary) face with its label.</summary>
internal sealed class FormButton
{
    /// <summary>A button's height in units of the window's shorter side: 47 px in a 360 px wide window, over the 44 px a finger needs.</summary>
    public const float Height = 0.13f;

    /// <summary>How far beyond its face a button takes a touch, in the same units: the menu's 6 of its 1000 across.</summary>
    public const float TouchMargin = 0.006f;

    private readonly Text _label;
    private readonly bool _primary;

    public FormButton(GameObject parent, string name, string label, bool primary, Action onClick)
    {
        var o = new GameObject(name, parent);
        o.AddComponent(new Image { Sprite = primary ? Sprites.ButtonFace : Sprites.ButtonFaceSecondary, PreserveAspect = false });
        Button = o.AddComponent(new Button());
        Button.OnClick += onClick;
        _label = Widgets.Label(o, "Label", label);
        _primary = primary;
    }

    public Button Button { get; }

    public GameObject GameObject => Button.GameObject;

    public RectF Rect { get; private set; }

    public void Place(RectF r, float unit)
    {
        Rect = r;
        Widgets.Place(GameObject, r);
        Button.TouchMargin = unit * TouchMargin;

        // The face stands on a darker foot; the label sits on the face, clear of the rounded ends.
        float foot = r.Height * 0.07f;
        Widgets.Place(_label, new RectF(r.X + r.Height * 0.3f, r.Y, r.Width - r.Height * 0.6f, r.Height - foot));
        Widgets.Style(_label, unit * Theme.TypeButton, _primary ? Theme.TextOnBrass : Theme.TextPrimary, bold: true);
    }
}
