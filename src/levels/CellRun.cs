namespace Glyphlock.Levels;

/// <summary>A symbol and a run of cells, as the cell notation writes them.</summary>
internal sealed record CellRun(Symbol Symbol, int[] Cells);
