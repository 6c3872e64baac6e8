namespace Glyphlock.Engine;

/// <summary>Shows a sprite over its object's rectangle.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied into the sprite: 0xAARRGGBB.</summary>
    public uint Tint { get; set; } = 0xFFFFFFFF;

    /// <summary>Fit the sprite inside the rectangle at its own aspect ratio instead of stretching it.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Stops touches from reaching what lies beneath.</summary>
    public bool BlocksTouches { get; set; }
}
