/*
 * Selects how GridLayoutGroup.ApplyLayout gets its column count.
 */
namespace Glyphlock.Engine;

public enum GridConstraint
{
    /// <summary>
    /// Fits columns to the padded width, at least one: width 320, cells 100, gap 10 give 330 / 110
    /// = 3.
    /// </summary>
    Flexible,
    FixedColumnCount,
}
