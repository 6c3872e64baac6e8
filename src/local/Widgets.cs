using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;
using SkiaSharp;

namespace Glyphlock.Local;

/// <summary>The parts that the services' views are made of, styled like the rest of the game; the scenes make their pictures and labels here too.</summary>
public static class Widgets
{
    public static Image Picture(GameObject parent, string name, Sprite sprite, bool blocksTouches = false, bool preserveAspect = false)
    {
        var o = new GameObject(name, parent);
        return o.AddComponent(new Image { Sprite = sprite, BlocksTouches = blocksTouches, PreserveAspect = preserveAspect });
    }

    /// <summary>
    /// The game's own background over the whole window: a view stands alone on it, so that no half of a button
    /// beneath shows past its panel, and it keeps every touch from the scene beneath.
    /// </summary>
    public static Image Backdrop(GameObject parent) => Picture(parent, "Backdrop", Sprites.Background, blocksTouches: true);

    /// <summary>A framed panel; touches on it stop there as well.</summary>
    public static Image Panel(GameObject parent, string name = "Panel") => Picture(parent, name, Sprites.PanelBackground, blocksTouches: true);

    public static Text Label(GameObject parent, string name, string value = "", TextStyle? style = null)
    {
        var text = new Text { Value = value };
        if (style is { } s)
        {
            text.Style = s;
        }

        return new GameObject(name, parent).AddComponent(text);
    }

    /// <summary>Puts an object at a rectangle given in screen pixels.</summary>
    public static void Place(GameObject o, RectF r)
    {
        o.Position = r.Center;
        o.Size = new Vector2(r.Width, r.Height);
    }

    public static void Place(Component c, RectF r) => Place(c.GameObject, r);

    public static void Style(Text text, float size, SKColor color, TextAlign align = TextAlign.Center, bool bold = false, bool wrap = false) =>
        text.Style = new TextStyle(size, (uint)color, align, bold, wrap);

    /// <summary>Splits a row into two equal halves with a gap between them.</summary>
    public static (RectF Left, RectF Right) Halves(RectF row, float gap)
    {
        float w = (row.Width - gap) / 2;
        return (new RectF(row.X, row.Y, w, row.Height), new RectF(row.Right - w, row.Y, w, row.Height));
    }

    /// <summary>A rectangle of the given width centred in a row.</summary>
    public static RectF Centered(RectF row, float width) => new(row.Center.X - width / 2, row.Y, width, row.Height);
}
