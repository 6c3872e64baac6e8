namespace Glyphlock.Engine;

/// <summary>
/// A picture that an image shows. The engine only places it; the host turns it into pixels
/// at the size it is drawn, so a sprite stays sharp at any scale.
/// </summary>
public abstract class Sprite(string name, float aspectRatio)
{
    public string Name { get; } = name;

    /// <summary>Natural width divided by height.</summary>
    public float AspectRatio { get; } = aspectRatio;

    public override string ToString() => Name;
}
