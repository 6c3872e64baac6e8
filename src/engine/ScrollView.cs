using System.Numerics;

namespace Glyphlock.Engine;

/// <summary>
/// A vertical viewport over its <see cref="Content"/>: it clips what lies outside it, scrolls by drag
/// and by wheel, and shows <see cref="MoreAbove"/> and <see cref="MoreBelow"/> while there is more to see.
/// </summary>
public sealed class ScrollView : Component
{
    private float _offset;
    private GameObject? _reveal;

    public required GameObject Content { get; init; }

    public GameObject? MoreAbove { get; init; }

    public GameObject? MoreBelow { get; init; }

    /// <summary>How far the content is scrolled up, in the viewport's units; 0 shows its top.</summary>
    public float Offset
    {
        get => _offset;
        set => _offset = Math.Clamp(value, 0, MaxOffset);
    }

    public float MaxOffset => MathF.Max(0, Content.Size.Y - GameObject.Size.Y);

    /// <summary>Wheel travel per notch, as a share of the viewport's height.</summary>
    public float WheelStep { get; set; } = 0.2f;

    /// <summary>Scrolls so that a child of the content, at the given centre and height in content units, is in view.</summary>
    public void Reveal(float centerY, float height)
    {
        float top = centerY + Content.Size.Y / 2 - height / 2;
        float bottom = top + height;
        if (top < Offset)
        {
            Offset = top;
        }
        else if (bottom > Offset + GameObject.Size.Y)
        {
            Offset = bottom - GameObject.Size.Y;
        }
    }

    /// <summary>Scrolls, at the next layout pass, so that a child of the content is in view, wherever the layout puts it.</summary>
    public void Reveal(GameObject child) => _reveal = child;

    internal void DragBy(float pixels) => Offset -= pixels / GameObject.LossyScale.Y;

    internal void Wheel(float notches) => Offset -= notches * WheelStep * GameObject.Size.Y;

    /// <summary>Places the content; called in the layout stage, after the content has its size.</summary>
    internal void Place()
    {
        if (_reveal is { } child)
        {
            _reveal = null;
            Reveal(child.LocalPosition.Y, child.Size.Y);
        }

        Offset = _offset;
        float viewport = GameObject.Size.Y;
        Content.LocalPosition = new Vector2(Content.LocalPosition.X, -viewport / 2 + Content.Size.Y / 2 - Offset);
        MoreAbove?.SetActive(Offset > 0.5f);
        MoreBelow?.SetActive(Offset < MaxOffset - 0.5f);
    }
}
