using Glyphlock.Levels;

namespace Glyphlock.BoardAuthor;

/// <summary>The cells one symbol's solution path covers, and the two cells where it ends.</summary>
internal sealed record SymbolPath(Symbol Symbol, IReadOnlyList<int> Cells, int EndA, int EndB);
