/*
 * Tells how to read a DrawCommand; each PushClip is later closed by PopClip.
 */
namespace Glyphlock.Engine;

public enum DrawKind : byte
{
    Sprite,
    Text,
    PushClip,
    PopClip,
}
