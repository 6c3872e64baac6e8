/*
 * Chooses a text's horizontal alignment, carried in TextStyle.
 */
namespace Glyphlock.Engine;

public enum TextAlign
{
    /// <summary>
    /// Being zero, this is what default(TextStyle) holds, not the constructor's Center.
    /// </summary>
    Left,
    Center,
    Right,
}
