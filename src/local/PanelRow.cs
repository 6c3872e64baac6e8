using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>
/// One row of a form's panel: its height in units of the window's shorter side, and what goes there,
/// given the row's rectangle and the unit in pixels. A row with nothing to place is a gap.
/// </summary>
internal readonly record struct PanelRow(float Height, Action<RectF, float>? Place = null)
{
    public static PanelRow Gap(float height) => new(height);
}
