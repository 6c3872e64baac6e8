using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Local;

namespace Glyphlock.Scenes;

/// <summary>
/// The look of the screens around the levels: type and colours from the theme, and the pieces that
/// those screens are made of. Every size is in layout units, which a screen's stage maps to pixels.
/// </summary>
internal static class MenuLook
{
    public static TextStyle Title { get; } = new(92, (uint)Theme.TextAccent, Bold: true);

    /// <summary>A card's heading, in the brass of the service forms' headings, since the cards stand side by side.</summary>
    public static TextStyle Heading { get; } = new(68, (uint)Theme.TextAccent, Bold: true);

    public static TextStyle Body { get; } = new(44, (uint)Theme.TextPrimary, TextAlign.Left, Wrap: true);

    public static TextStyle Tagline { get; } = new(46, (uint)Theme.TextSecondary);

    public static TextStyle Caption { get; } = new(40, (uint)Theme.TextSecondary);

    public static TextStyle OnBrass { get; } = new(64, (uint)Theme.TextOnBrass, Bold: true);

    public static TextStyle OnSecondary { get; } = new(54, (uint)Theme.TextPrimary, Bold: true);

    /// <summary>A click for a screen's buttons, on the screen's root.</summary>
    public static AudioSource ClickSound(GameObject on) => on.AddComponent(new AudioSource { Clip = Sounds.Click });

    public static Image Picture(GameObject parent, string name, Sprite sprite, bool keepAspect = true) =>
        Widgets.Picture(parent, name, sprite, preserveAspect: keepAspect);

    public static Text Label(GameObject parent, string name, string value, TextStyle style) =>
        Widgets.Label(parent, name, value, style);

    /// <summary>A card that panels and texts stand on; touches on it go no further.</summary>
    public static Image Card(GameObject parent, string name) =>
        new GameObject(name, parent).AddComponent(new Image { Sprite = Sprites.PanelBackground, PreserveAspect = false, BlocksTouches = true });

    /// <summary>The main action of a screen: brass, with its label on it.</summary>
    public static Button PrimaryButton(GameObject parent, string name, string label) =>
        TextButton(parent, name, label, Sprites.ButtonFace, OnBrass);

    public static Button SecondaryButton(GameObject parent, string name, string label) =>
        TextButton(parent, name, label, Sprites.ButtonFaceSecondary, OnSecondary);

    /// <summary>A round icon with its caption beneath; both belong to the button, so either can be pressed.</summary>
    public static Button IconButton(GameObject parent, string name, Sprite icon, string caption)
    {
        var o = new GameObject(name, parent);
        Picture(o, "Icon", icon);
        Label(o, "Caption", caption, Caption);
        return o.AddComponent(new Button { TouchMargin = 8 });
    }

    /// <summary>Places an object by its rectangle in its parent's units, measured from the parent's top left corner.</summary>
    public static void Place(GameObject o, float x, float y, float width, float height)
    {
        var parent = o.Parent?.Size ?? Vector2.Zero;
        o.Size = new Vector2(width, height);
        o.LocalPosition = new Vector2(x + width / 2 - parent.X / 2, y + height / 2 - parent.Y / 2);
    }

    /// <summary>Places an icon button: the icon a square at the top, the caption in the strip below it.</summary>
    public static void PlaceIconButton(Button button, float x, float y, float width, float height)
    {
        var o = button.GameObject;
        Place(o, x, y, width, height);
        float caption = height * 0.26f;
        float icon = MathF.Min(width, height - caption);
        Place(o.Find("Icon")!, (width - icon) / 2, 0, icon, icon);
        Place(o.Find("Caption")!, -width * 0.125f, height - caption, width * 1.25f, caption);
    }

    private static Button TextButton(GameObject parent, string name, string label, Sprite face, TextStyle style)
    {
        var o = new GameObject(name, parent);
        o.AddComponent(new Image { Sprite = face, PreserveAspect = false });
        o.AddComponent(new Text { Value = label, Style = style });
        return o.AddComponent(new Button { TouchMargin = 6 });
    }
}
