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

    /// <summary>The touch margin of the scroll marks, which are small to see but pressed like any button.</summary>
    private const float MarkTouchMargin = 32;

    public static void Build(Scene scene, SceneContext context, int pack)
    {
        var screen = LevelSelectScreens.Of(pack);
        var canvas = MenuCanvas.Create(scene);
        var layout = AddParts(canvas, screen);
        var (levels, scroll) = AddController(canvas, screen, layout);
        Wire(levels, layout, scroll);

        // The panel's per-frame step has sized it to the window's shape by then; the rest is placed around it.
        scene.Layout = layout.Apply;
    }

    /// <summary>The pack's name and number, the arrows, and the scrolling panel of the level buttons.</summary>
    private static LevelSelectLayout AddParts(MenuCanvas canvas, LevelSelectScreen screen)
    {
        int pack = screen.Pack;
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
        return new LevelSelectLayout
        {
            Canvas = canvas,
            Title = title,
            Subtitle = subtitle,
            Left = left,
            Right = right,
            Panel = panel.GameObject,
            Viewport = viewport,
            Content = content,
            Grid = grid,
            MoreAbove = moreAbove,
            MoreBelow = moreBelow,
            Buttons = buttons,
        };
    }

    /// <summary>The screen's controller: the level buttons' states, their reveal and the panel's sizes.</summary>
    private static (LevelManager Levels, ScrollView Scroll) AddController(MenuCanvas canvas, LevelSelectScreen screen, LevelSelectLayout parts)
    {
        var scroll = parts.Viewport.AddComponent(new ScrollView { Content = parts.Content, MoreAbove = parts.MoreAbove, MoreBelow = parts.MoreBelow });
        var controller = new GameObject(screen.Component, canvas.Root);
        var levels = controller.AddComponent(new LevelManager
        {
            buttonSprites = [Sprites.LevelButtonUnlocked, Sprites.LevelButtonLocked],
            _soundManager = MenuLook.ClickSound(controller),
            levelButtons = parts.Buttons,
            screen = screen,
        });
        controller.AddComponent(new LevelSelectReveal { Scroll = scroll, Buttons = parts.Buttons });
        controller.AddComponent(new DefineLevels { _content = parts.Grid, _levelImage = parts.Panel.GetComponent<Image>()! });
        return (levels, scroll);
    }

    /// <summary>The arrows, the scroll marks and the level buttons, each to what it does.</summary>
    private static void Wire(LevelManager levels, LevelSelectLayout parts, ScrollView scroll)
    {
        // A scroll mark turns a page: the first row not wholly in view that way comes to the panel's far edge.
        void TurnPage(int direction)
        {
            levels._soundManager.PlayUnlessSoundIsOff();
            var grid = parts.Grid;
            float pad = grid.Padding.Top, cell = grid.CellSize.Y, row = cell + grid.Spacing.Y, view = parts.Viewport.Size.Y;
            scroll.Offset = direction > 0
                ? (MathF.Floor((scroll.Offset + view - pad - cell) / row) + 1) * row
                : pad + (MathF.Ceiling((scroll.Offset - pad) / row) - 1) * row + cell + pad - view;
        }

        parts.MoreAbove.AddComponent(new Button { TouchMargin = MarkTouchMargin }).OnClick += () => TurnPage(-1);
        parts.MoreBelow.AddComponent(new Button { TouchMargin = MarkTouchMargin }).OnClick += () => TurnPage(1);

        parts.Left.OnClick += levels.LeftButton;
        if (parts.Right is not null)
        {
            parts.Right.OnClick += levels.RightButton;
        }

        foreach (var (button, position) in parts.Buttons.Select((b, i) => (b, i + 1)))
        {
            button.OnClick += () => levels.SelectLevel(position);
        }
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
