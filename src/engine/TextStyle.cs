namespace Glyphlock.Engine;

/// <summary>
/// How a text is set. <see cref="Size"/> is the largest size in the object's units; the host shrinks the
/// text until it fits the rectangle, wrapping at spaces when <see cref="Wrap"/> is set.
/// </summary>
public readonly record struct TextStyle(float Size, uint Color, TextAlign Align = TextAlign.Center, bool Bold = false, bool Wrap = false);
