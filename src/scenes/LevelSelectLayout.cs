using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Scenes;

/// <summary>
/// Places a level-selection screen in a window of any shape, around its panel as the window's shape sized it:
/// the pack's name and number above the panel, the arrows beside the panel (wide) or beside the number (upright).
/// </summary>
internal sealed class LevelSelectLayout
{
    /// <summary>The panel's width less this is the width of the grid's rows, in the grid's own units.</summary>
    private const float RowRoom = 40;

    public required MenuCanvas Canvas { get; init; }

    public required GameObject Title { get; init; }

    public required GameObject Subtitle { get; init; }

    public required Button Left { get; init; }

    /// <summary>Null on the last pack.</summary>
    public required Button? Right { get; init; }

    public required GameObject Panel { get; init; }

    public required GameObject Viewport { get; init; }

    public required GameObject Content { get; init; }

    public required GridLayoutGroup Grid { get; init; }

    public required GameObject MoreAbove { get; init; }

    public required GameObject MoreBelow { get; init; }

    public required IReadOnlyList<Button> Buttons { get; init; }

    public void Apply(int w, int h)
    {
        var p = Panel.Size;
        var upright = new Vector2(p.X + 80, p.Y + 380);
        var wide = new Vector2(p.X + 400, p.Y + 240);
        if (Canvas.Fit(w, h, MenuCanvas.Inset(w, h), upright, wide))
        {
            MenuLook.Place(Title, 200, 14, p.X, 100);
            MenuLook.Place(Subtitle, 200, 118, p.X, 52);
            MenuLook.Place(Panel, 200, 200, p.X, p.Y);
            MenuLook.PlaceIconButton(Left, 25, 200 + p.Y / 2 - 100, 150, 200);
            if (Right is not null)
            {
                MenuLook.PlaceIconButton(Right, wide.X - 175, 200 + p.Y / 2 - 100, 150, 200);
            }
        }
        else
        {
            // Upright, the name has the full width; the arrows flank the pack number beneath it.
            MenuLook.Place(Title, 40, 24, p.X, 104);
            MenuLook.Place(Subtitle, 200, 200, p.X - 320, 60);
            MenuLook.Place(Panel, 40, 340, p.X, p.Y);
            MenuLook.PlaceIconButton(Left, 40, 140, 140, 180);
            if (Right is not null)
            {
                MenuLook.PlaceIconButton(Right, upright.X - 180, 140, 140, 180);
            }
        }

        // The grid keeps the table's cells and spacing in its own units; the viewport is scaled down so
        // that its widest row keeps a margin from the panel's frame line.
        float inset = Theme.PanelContentInset(p.X, p.Y);
        float scale = MathF.Min(1, (p.X - 2 * inset) / (p.X - RowRoom));
        Viewport.LocalScale = new Vector2(scale);
        Viewport.Size = new Vector2(p.X - RowRoom, (p.Y - 2 * inset) / scale);
        Viewport.LocalPosition = Vector2.Zero;
        Content.Size = new Vector2(Viewport.Size.X, Content.Size.Y);
        Content.LocalPosition = new Vector2(0, Content.LocalPosition.Y);
        MenuLook.Place(MoreAbove, p.X / 2 - 60, -22, 120, 52);
        MenuLook.Place(MoreBelow, p.X / 2 - 60, p.Y - 30, 120, 52);
        foreach (var b in Buttons)
        {
            b.GameObject.GetChild(0).Size = Grid.CellSize;
        }
    }
}
