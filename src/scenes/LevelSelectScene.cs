using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Frontend;
using Glyphlock.Levels;
using Glyphlock.Services;

namespace Glyphlock.Scenes;

/// <summary>
/// A pack's level-selection screen: its name, the arrows to the neighbouring packs and a scrolling
/// panel of the 81 level buttons. One description for all seven packs, driven by the screen table.
/// </summary>
public static class LevelSelectScene
{
    private static readonly string[] PackNames =
        ["Apprentice", "Journeyman", "Locksmith", "Safecracker", "Vault Keeper", "Master", "Grandmaster"];

    /// <summary>The panel's width less this is the width of the grid's rows, in the grid's own units.</summary>
    private const float RowRoom = 40;

    /// <summary>The touch margin of the scroll marks, which are small to see but pressed like any button.</summary>
    private const float MarkTouchMargin = 32;

    public static void Build(Scene scene, SceneContext context, int pack)
    {
        var screen = LevelSelectScreens.Of(pack);
        var canvas = MenuCanvas.Create(scene);
        var stage = canvas.Stage;

        var title = MenuLook.Label(stage, "PackName", PackNames[pack - 1], MenuLook.Title).GameObject;
        var subtitle = MenuLook.Label(stage, "PackNumber", $"Pack {pack} of {LevelTable.PackCount}", MenuLook.Caption).GameObject;
        var left = MenuLook.IconButton(stage, "LeftButton", Sprites.ArrowLeft, pack == 1 ? "Menu" : $"Pack {pack - 1}");
        var right = screen.RightScene is null ? null : MenuLook.IconButton(stage, "RightButton", Sprites.ArrowRight, $"Pack {pack + 1}");

        var panel = MenuLook.Picture(stage, "LevelPanel", Sprites.PanelBackground, keepAspect: false);
        var viewport = new GameObject("Viewport", panel.GameObject);
        var content = new GameObject("Levels", viewport);
        var grid = content.AddComponent(new GridLayoutGroup { FitHeight = true, CenterColumns = true });
        grid.Padding.Top = grid.Padding.Bottom = 10;
        var buttons = Enumerable.Range(1, LevelTable.PositionsPerPack).Select(p => LevelButton(content, p)).ToArray();
        var moreAbove = MenuLook.Picture(panel.GameObject, "MoreAbove", MenuArt.MoreAbove).GameObject;
        var moreBelow = MenuLook.Picture(panel.GameObject, "MoreBelow", MenuArt.MoreBelow).GameObject;
        var scroll = viewport.AddComponent(new ScrollView { Content = content, MoreAbove = moreAbove, MoreBelow = moreBelow });

        var controller = new GameObject(screen.Component, canvas.Root);
        var levels = controller.AddComponent(new LevelManager
        {
            buttonSprites = [Sprites.LevelButtonUnlocked, Sprites.LevelButtonLocked, Sprites.LevelButtonNewest],
            numberColours = ((uint)Theme.TextPrimary, (uint)Theme.TextOnBrass),
            _soundManager = MenuLook.ClickSound(controller),
            levelButtons = buttons,
            screen = screen,
        });
        controller.AddComponent(new LevelSelectReveal { Scroll = scroll, Buttons = buttons });
        var layout = controller.AddComponent(new DefineLevels { _content = grid, _levelImage = panel });

        // A scroll mark turns a page: the first row not wholly in view that way comes to the panel's far edge.
        void TurnPage(int direction)
        {
            levels._soundManager.PlayUnlessSoundIsOff();
            float pad = grid.Padding.Top, cell = grid.CellSize.Y, row = cell + grid.Spacing.Y, view = viewport.Size.Y;
            scroll.Offset = direction > 0
                ? (MathF.Floor((scroll.Offset + view - pad - cell) / row) + 1) * row
                : pad + (MathF.Ceiling((scroll.Offset - pad) / row) - 1) * row + cell + pad - view;
        }

        moreAbove.AddComponent(new Button { TouchMargin = MarkTouchMargin }).OnClick += () => TurnPage(-1);
        moreBelow.AddComponent(new Button { TouchMargin = MarkTouchMargin }).OnClick += () => TurnPage(1);

        left.OnClick += levels.LeftButton;
        if (right is not null)
        {
            right.OnClick += levels.RightButton;
        }

        foreach (var (button, position) in buttons.Select((b, i) => (b, i + 1)))
        {
            button.OnClick += () => levels.SelectLevel(position);
        }

        // Sized once now, so that the first picture already has the sizes that the layout keeps up every frame.
        layout.Update();

        scene.Layout = (w, h) =>
        {
            var p = panel.GameObject.Size;
            var upright = new Vector2(p.X + 80, p.Y + 380);
            var wide = new Vector2(p.X + 400, p.Y + 240);
            if (canvas.Fit(w, h, MenuCanvas.Inset(w, h), upright, wide))
            {
                MenuLook.Place(title, 200, 14, p.X, 100);
                MenuLook.Place(subtitle, 200, 118, p.X, 52);
                MenuLook.Place(panel.GameObject, 200, 200, p.X, p.Y);
                MenuLook.PlaceIconButton(left, 25, 200 + p.Y / 2 - 100, 150, 200);
                if (right is not null)
                {
                    MenuLook.PlaceIconButton(right, wide.X - 175, 200 + p.Y / 2 - 100, 150, 200);
                }
            }
            else
            {
                // Upright, the name has the full width; the arrows flank the pack number beneath it.
                MenuLook.Place(title, 40, 24, p.X, 104);
                MenuLook.Place(subtitle, 200, 200, p.X - 320, 60);
                MenuLook.Place(panel.GameObject, 40, 340, p.X, p.Y);
                MenuLook.PlaceIconButton(left, 40, 140, 140, 180);
                if (right is not null)
                {
                    MenuLook.PlaceIconButton(right, upright.X - 180, 140, 140, 180);
                }
            }

            // The grid keeps the table's cells and spacing in its own units; the viewport is scaled down so
            // that its widest row keeps a margin from the panel's frame line.
            float inset = Theme.PanelContentInset(p.X, p.Y);
            float scale = MathF.Min(1, (p.X - 2 * inset) / (p.X - RowRoom));
            viewport.LocalScale = new Vector2(scale);
            viewport.Size = new Vector2(p.X - RowRoom, (p.Y - 2 * inset) / scale);
            viewport.LocalPosition = Vector2.Zero;
            content.Size = new Vector2(viewport.Size.X, content.Size.Y);
            content.LocalPosition = new Vector2(0, content.LocalPosition.Y);
            MenuLook.Place(moreAbove, p.X / 2 - 60, -22, 120, 52);
            MenuLook.Place(moreBelow, p.X / 2 - 60, p.Y - 30, 120, 52);
            foreach (var b in buttons)
            {
                b.GameObject.GetChild(0).Size = grid.CellSize;
            }
        };
    }

    /// <summary>A level button: its face, and as its first child the position, shown while it is unlocked.</summary>
    private static Button LevelButton(GameObject content, int position)
    {
        var o = new GameObject("SelectLevel_" + position, content);
        o.AddComponent(new Image { Sprite = Sprites.LevelButtonLocked });
        MenuLook.Label(o, "Number", position.ToString(System.Globalization.CultureInfo.InvariantCulture), new TextStyle(64, (uint)Theme.TextPrimary, Bold: true));
        return o.AddComponent(new Button());
    }
}
