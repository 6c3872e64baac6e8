using System.Numerics;

namespace Glyphlock.Engine;

/// <summary>
/// Places its object's active children in cells, row by row from the top left, in the object's units.
/// Derived layouts may compute their own cell size in <see cref="CalculateLayoutInputHorizontal"/>.
/// </summary>
public class GridLayoutGroup : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public Padding Padding { get; } = new();

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 1;

    /// <summary>Centre the columns in the width left over, instead of keeping them at the left.</summary>
    public bool CenterColumns { get; set; }

    /// <summary>Grow or shrink the object's height to hold every row, as the content of a scroll view does.</summary>
    public bool FitHeight { get; set; }

    /// <summary>The number of columns of the last layout pass.</summary>
    public int Columns { get; private set; }

    /// <summary>The layout pass's hook for the horizontal calculation, run before the cells are placed.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    internal void ApplyLayout()
    {
        CalculateLayoutInputHorizontal();
        var o = GameObject;
        int n = 0;
        for (int i = 0; i < o.ChildCount; i++)
        {
            n += o.GetChild(i).ActiveSelf ? 1 : 0;
        }

        var cell = CellSize;
        var gap = Spacing;
        float width = o.Size.X;
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            _ => Math.Max(1, (int)MathF.Floor((width - Padding.Left - Padding.Right + gap.X) / (cell.X + gap.X))),
        };
        Columns = columns;
        int rows = n == 0 ? 0 : (n + columns - 1) / columns;
        if (FitHeight)
        {
            float h = Padding.Top + Padding.Bottom + rows * cell.Y + Math.Max(0, rows - 1) * gap.Y;
            o.Size = new Vector2(o.Size.X, h);
        }

        float used = columns * cell.X + (columns - 1) * gap.X;
        float x0 = -width / 2 + Padding.Left + (CenterColumns ? MathF.Max(0, (width - Padding.Left - Padding.Right - used) / 2) : 0);
        float y0 = -o.Size.Y / 2 + Padding.Top;
        int k = 0;
        for (int i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (!child.ActiveSelf)
            {
                continue;
            }

            int row = k / columns, col = k % columns;
            child.Size = cell;
            child.LocalPosition = new Vector2(
                x0 + col * (cell.X + gap.X) + cell.X / 2,
                y0 + row * (cell.Y + gap.Y) + cell.Y / 2);
            k++;
        }
    }
}
