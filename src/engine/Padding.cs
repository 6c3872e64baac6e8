/*
 * Holds the margins GridLayoutGroup keeps around its cells.
 */
namespace Glyphlock.Engine;

public sealed class Padding
{
    public int Left { get; set; }

    /// <summary>
    /// Narrows the width used to fit or centre columns; it moves no left-aligned cell.
    /// </summary>
    public int Right { get; set; }

    public int Top { get; set; }

    /// <summary>
    /// Counts only towards the height set under FitHeight.
    /// </summary>
    public int Bottom { get; set; }
}
