namespace Glyphlock.Engine;

/// <summary>One thing to draw, in screen pixels. Two equal lists draw the same picture.</summary>
public readonly record struct DrawCommand(DrawKind Kind, RectF Rect, Sprite? Sprite = null, string? Text = null, TextStyle Style = default, uint Tint = 0xFFFFFFFF);
