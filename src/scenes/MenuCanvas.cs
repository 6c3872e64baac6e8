using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Scenes;

/// <summary>
/// The root of a screen around the levels: the night background over the whole window, and a
/// stage on which the screen is composed in layout units and scaled to fit its part of the window.
/// </summary>
internal sealed class MenuCanvas
{
    private MenuCanvas(GameObject root, GameObject stage)
    {
        Root = root;
        Stage = stage;
    }

    public GameObject Root { get; }

    public GameObject Stage { get; }

    public static MenuCanvas Create(Scene scene)
    {
        var root = scene.CreateRoot("Canvas");
        MenuLook.Picture(root, "Background", Sprites.Background, keepAspect: false);
        var stage = new GameObject("Stage", root);
        return new MenuCanvas(root, stage);
    }

    /// <summary>
    /// Fits the window: the background fills it and the stage takes whichever design, upright or
    /// wide, shows larger in the given area (in pixels). True when the wide design was taken.
    /// </summary>
    public bool Fit(int width, int height, RectF area, Vector2 upright, Vector2 wide)
    {
        Root.Size = new Vector2(width, height);
        Root.LocalPosition = Root.Size / 2;
        var background = Root.Find("Background")!;
        background.Size = Root.Size;
        background.LocalPosition = Vector2.Zero;

        float Scale(Vector2 design) => MathF.Min(area.Width / design.X, area.Height / design.Y);
        bool isWide = Scale(wide) > Scale(upright);
        var design = isWide ? wide : upright;
        float scale = Scale(design);
        Stage.Size = design;
        Stage.LocalScale = new Vector2(scale);
        Stage.LocalPosition = area.Center - Root.Size / 2;
        return isWide;
    }

    /// <summary>The window less a margin on every side, in pixels.</summary>
    public static RectF Inset(int width, int height, float top = 0)
    {
        float margin = MathF.Min(width, height) * 0.03f;
        return new RectF(margin, top + margin, width - 2 * margin, height - top - 2 * margin);
    }
}
