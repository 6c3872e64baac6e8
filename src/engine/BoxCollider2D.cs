using System.Numerics;

namespace Glyphlock.Engine;

/// <summary>A rectangle that touches are tested against, the object's own bounds scaled by <see cref="SizeFactor"/>.</summary>
public sealed class BoxCollider2D : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>How much larger than the object the collider is; the code piece's is generous.</summary>
    public Vector2 SizeFactor { get; set; } = Vector2.One;

    public RectF WorldBounds
    {
        get
        {
            var b = GameObject.Bounds;
            return RectF.FromCenter(b.Center, new Vector2(b.Width, b.Height) * SizeFactor);
        }
    }
}
