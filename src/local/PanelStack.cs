using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>
/// Lays a form's rows down a panel centred on the screen. Sizes are in units of the window's shorter
/// side; on a window too short for them, all shrink together, so that nothing is clipped.
/// </summary>
internal static class PanelStack
{
    /// <summary>Margin inside the panel, in units.</summary>
    public const float Padding = 0.07f;

    /// <summary>Places the rows and returns the panel's rectangle.</summary>
    public static RectF Lay(int width, int height, float panelWidth, IReadOnlyList<PanelRow> rows)
    {
        float shorter = Math.Min(width, height);
        float content = Padding * 2;
        foreach (var row in rows)
        {
            content += row.Height;
        }

        float unit = Math.Min(shorter, height * 0.94f / content);
        float w = Math.Min(width * 0.92f, shorter * panelWidth);
        float h = content * unit;
        var panel = new RectF((width - w) / 2, (height - h) / 2, w, h);

        float inner = w - 2 * Padding * unit;
        float y = panel.Y + Padding * unit;
        foreach (var row in rows)
        {
            float rowHeight = row.Height * unit;
            row.Place?.Invoke(new RectF(panel.X + Padding * unit, y, inner, rowHeight), unit);
            y += rowHeight;
        }

        return panel;
    }
}
