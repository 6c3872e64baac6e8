using System.Numerics;
using Glyphlock.Engine;

namespace Glyphlock.Frontend;

/// <summary>
/// A grid that fixes its number of columns (or of rows) and computes the cell size that fills its
/// rectangle. With no children it keeps the cell size it has.
/// </summary>
public sealed class AutoGridLayout : GridLayoutGroup
{
#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    /// <summary>True: the number of columns is fixed; false: the number of rows.</summary>
    public bool m_IsColumn { get; set; }

    public int m_Column { get; set; } = 1;

    public int m_Row { get; set; } = 1;
#pragma warning restore IDE1006

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = GameObject.ChildCount;
        if (n == 0)
        {
            return;
        }

        int columns, rows;
        if (m_IsColumn)
        {
            columns = m_Column > 1 ? m_Column : 1;
            rows = (int)MathF.Ceiling(n / (float)columns);
        }
        else
        {
            rows = m_Row > 1 ? m_Row : 1;
            columns = (int)MathF.Ceiling(n / (float)rows);
        }

        var size = GameObject.Size;
        float width = (size.X - (columns - 1) * Spacing.X - (Padding.Left + Padding.Right)) / columns;
        float height = (size.Y - (rows - 1) * Spacing.Y - (Padding.Top + Padding.Bottom)) / rows;
        CellSize = new Vector2(width, height);
    }
}
