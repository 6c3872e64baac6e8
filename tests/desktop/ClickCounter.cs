/*
 * Builds a single scene whose button adds one to a counter at each click and shows the new total
 * in its label.
 */
using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;
using SkiaSharp;

namespace Glyphlock.Desktop.Tests;

/// <summary>A one-scene game: a large button in the middle of the window that counts its clicks.</summary>
public sealed class ClickCounter : ISceneCatalog
{
    public static readonly SKColor Face = new(0xE0, 0x40, 0x30);

    private static readonly VectorSprite FaceSprite = new("counter-face", 1, (c, r) =>
    {
        using var paint = new SKPaint { Color = Face };
        c.DrawRect(r, paint);
    });

    /// <summary>
    /// Raised by the click handler and read through Clicks; the atomic access lets a thread other
    /// than the game's follow the count.
    /// </summary>
    private int _clicks;

    public int Clicks => Volatile.Read(ref _clicks);

    public string FirstScene => "counter";

    /// <summary>
    /// The name is ignored: whatever scene is asked for, this one is built.
    /// </summary>
    public bool TryBuild(string name, Scene scene)
    {
        var canvas = scene.CreateRoot("Canvas");
        var button = new GameObject("Counter", canvas);
        button.AddComponent(new Image { Sprite = FaceSprite, PreserveAspect = false });
        var label = new GameObject("Count", button);
        var text = label.AddComponent(new Text { Value = "0", Style = new TextStyle(40, 0xFFFFFFFF) });
        button.AddComponent(new Button()).OnClick += () => text.Value = Interlocked.Increment(ref _clicks).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Sizes follow the window: at 320 by 240 the canvas sits at (160, 120), the button is 192
        // by 96 and the label 192 by 24.
        scene.Layout = (w, h) =>
        {
            canvas.LocalPosition = new Vector2(w / 2f, h / 2f);
            button.Size = new Vector2(w * 0.6f, h * 0.4f);
            label.Size = new Vector2(w * 0.6f, h * 0.1f);
        };
        return true;
    }
}
