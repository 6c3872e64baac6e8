namespace Glyphlock.Levels;

/// <summary>
/// Counts the answers of a board, up to two. An answer gives every plain tile a symbol of the
/// board's start/end tiles so that each symbol's tiles, its two start/end tiles included, form one
/// unbranched path from one start/end tile to the other; a path may run beside itself. Given tiles
/// keep their symbol. Two answers that agree on every tile are one, however many ways there are
/// to draw the paths through them.
/// </summary>
public static class AnswerCounter
{
    public const int MaxBoardSide = 9;

    public static AnswerCount Count(LevelDefinition level, Board board)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(board);
        return Count(level.boardSide, board.startEndTiles, board.givenTiles);
    }

    public static AnswerCount Count(int boardSide, IReadOnlyList<StartEndPair> startEndTiles, IReadOnlyList<GivenTile> givenTiles)
    {
        ArgumentNullException.ThrowIfNull(startEndTiles);
        ArgumentNullException.ThrowIfNull(givenTiles);
        if (boardSide is < 2 or > MaxBoardSide)
        {
            throw new ArgumentOutOfRangeException(nameof(boardSide), boardSide, $"A board side runs from 2 to {MaxBoardSide}.");
        }

        var cellCount = boardSide * boardSide;
        var symbols = new Symbol[startEndTiles.Count];
        var fixedColour = new sbyte[cellCount];
        Array.Fill(fixedColour, (sbyte)-1);
        var ends = new (int First, int Second)[startEndTiles.Count];

        void Place(int cell, int colour, string what)
        {
            if ((uint)cell >= (uint)cellCount)
            {
                throw new ArgumentException($"{what} cell {cell} is off a board of side {boardSide}.");
            }

            if (fixedColour[cell] >= 0)
            {
                throw new ArgumentException($"Cell {cell} is placed twice.");
            }

            fixedColour[cell] = (sbyte)colour;
        }

        for (var colour = 0; colour < startEndTiles.Count; colour++)
        {
            var pair = startEndTiles[colour];
            if (Array.IndexOf(symbols, pair.symbol, 0, colour) >= 0)
            {
                throw new ArgumentException($"{pair.symbol.Tag()} has more than one pair of start/end tiles.");
            }

            symbols[colour] = pair.symbol;
            Place(pair.first, colour, "A start/end");
            Place(pair.second, colour, "A start/end");
            ends[colour] = (pair.first, pair.second);
        }

        foreach (var given in givenTiles)
        {
            var colour = Array.IndexOf(symbols, given.symbol);
            if (colour < 0)
            {
                throw new ArgumentException($"Given tile {given.cell} shows {given.symbol.Tag()}, which has no start/end tiles.");
            }

            Place(given.cell, colour, "A given");
        }

        var search = new FrontierSearch(boardSide, ends, fixedColour);
        var first = search.Find(null);
        if (first is null)
        {
            return new AnswerCount(0, null, null);
        }

        var second = search.Find(first);
        return new AnswerCount(second is null ? 1 : 2, ToSymbols(first, symbols), second is null ? null : ToSymbols(second, symbols));
    }

    private static Symbol[] ToSymbols(byte[] colours, Symbol[] symbols) => Array.ConvertAll(colours, c => symbols[c]);
}
