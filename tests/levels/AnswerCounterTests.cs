/*
 * Tests the answer counter on boards small enough to check by hand or by exhaustive search.
 * Hand-drawn boards pin the cases of two, one and no answers, and malformed boards must throw. The
 * random test builds boards in two ways and compares the counter with the brute-force search,
 * which lists all distinct paintings, while the counter's result goes no higher than two. An
 * answer here is the finished painting, not the routes that made it.
 */
namespace Glyphlock.Levels.Tests;

public class AnswerCounterTests
{
    // C . C      Crown can take the top row alone, leaving heart the two rows below,
    // . . H      or snake down the left and back up, leaving heart the single step 5–8.
    // . . H
    private static readonly StartEndPair[] TwoAnswers = [new(Symbol.Crown, 0, 2), new(Symbol.Heart, 5, 8)];

    /// <summary>
    /// The pictures are sorted, so the test does not care which answer the counter reports first.
    /// In CCC/CCH/CCH crown walks 0, 3, 6, 7, 4, 1, 2; in CCC/HHH/HHH heart walks 5, 4, 3, 6, 7, 8.
    /// </summary>
    [Fact]
    public void ASmallBoardWithTwoAnswersCountsTwo()
    {
        var count = AnswerCounter.Count(3, TwoAnswers, []);

        Assert.Equal(2, count.Count);
        Assert.False(count.IsUnique);
        var found = new[] { count.First!, count.Second! }.Select(Picture).Order().ToArray();
        Assert.Equal(["CCC/CCH/CCH", "CCC/HHH/HHH"], found);
    }

    /// <summary>
    /// Cell 4 is the centre: crown paints it in one answer and heart in the other, so a heart there
    /// leaves just CCC/HHH/HHH.
    /// </summary>
    [Fact]
    public void AGivenTileSettlesTheTwoAnswerBoard()
    {
        var count = AnswerCounter.Count(3, TwoAnswers, [new GivenTile(4, Symbol.Heart)]);

        Assert.Equal(1, count.Count);
        Assert.Equal("CCC/HHH/HHH", Picture(count.First!));
        Assert.Null(count.Second);
    }

    /// <summary>
    /// Two such routes are 0, 3, 6, 7, 8, 5, 4, 1, 2 and 0, 1, 4, 3, 6, 7, 8, 5, 2.
    /// </summary>
    [Fact]
    public void ManyWaysThroughTheSameTilesAreOneAnswer()
    {
        // Crown alone on a 3×3 board reaches corner 2 from corner 0 through all nine tiles
        // by more than one route, but every route paints the same board.
        var count = AnswerCounter.Count(3, [new StartEndPair(Symbol.Crown, 0, 2)], []);

        Assert.Equal(1, count.Count);
        Assert.All(count.First!, s => Assert.Equal(Symbol.Crown, s));
    }

    [Theory]
    [InlineData(3, "crown 0 8; heart 1 3")] // heart walls crown's corner in, whichever way it goes
    [InlineData(4, "crown 0 15; heart 3 12")] // the two diagonals must cross
    [InlineData(2, "crown 0 3; heart 1 2")]
    public void ABoardWithoutAnAnswerCountsNone(int side, string pairs)
    {
        var parsed = ParsePairs(pairs);
        // The exhaustive search first confirms that the board has no answer, so a mistake in the
        // test data is not blamed on the counter.
        Assert.Empty(BruteForceAnswers.All(side, parsed, []));
        var count = AnswerCounter.Count(side, parsed, []);
        Assert.Equal(0, count.Count);
        Assert.Null(count.First);
    }

    [Fact]
    public void CountsAgreeWithTryingEveryColouringOnSmallBoards()
    {
        var random = new Random(20261229);
        var seen = new int[3];
        for (var trial = 0; trial < 300; trial++)
        {
            // Upper bounds are exclusive: sides 3 to 5 and two to four symbols. Four symbols need
            // eight start/end cells, which just fit the nine of the smallest board.
            var side = random.Next(3, 6);
            var symbols = random.Next(2, 5);
            var pairs = trial % 2 == 0 ? RandomPairs(random, side, symbols) : CutSnake(random, side, symbols);
            // Given tiles go only on cells without a start/end tile and use only symbols in play,
            // because the counter throws on any other given tile.
            var cells = Enumerable.Range(0, side * side)
                .Where(c => !pairs.Any(p => p.first == c || p.second == c))
                .OrderBy(_ => random.Next())
                .ToArray();
            var givens = Enumerable.Range(0, Math.Min(random.Next(3), cells.Length))
                .Select(i => new GivenTile(cells[i], SymbolTags.All[random.Next(symbols)]))
                .ToArray();

            var expected = BruteForceAnswers.All(side, pairs, givens);
            var count = AnswerCounter.Count(side, pairs, givens);

            var board = $"side {side}, {string.Join("; ", pairs)}, givens {string.Join("; ", givens)}";
            // The counter reports 2 for two or more answers, so an expected total of 7 is compared
            // as 2.
            Assert.True(Math.Min(expected.Count, 2) == count.Count, $"{board}: {expected.Count} answers, counted {count.Count}");
            foreach (var answer in new[] { count.First, count.Second }.OfType<IReadOnlyList<Symbol>>())
            {
                Assert.Contains(expected, e => e.SequenceEqual(answer));
            }

            if (count.Count == 2)
            {
                Assert.False(count.First!.SequenceEqual(count.Second!), board);
            }

            seen[count.Count]++;
        }

        // The random boards must exercise every outcome, or the comparison proves little.
        Assert.All(seen, n => Assert.True(n >= 20, $"outcomes seen: {string.Join(", ", seen)}"));
    }

    /// <summary>
    /// Assert.Throws accepts only the exact exception type, so the side of 10 must raise the
    /// out-of-range type and the rest plain ArgumentException. In order, those are a cell off the
    /// board, a symbol with two pairs, a given tile on a start/end cell and a given symbol without
    /// a pair.
    /// </summary>
    [Fact]
    public void BadBoardsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AnswerCounter.Count(10, TwoAnswers, []));
        Assert.Throws<ArgumentException>(() => AnswerCounter.Count(3, [new(Symbol.Crown, 0, 9)], []));
        Assert.Throws<ArgumentException>(() => AnswerCounter.Count(3, [new(Symbol.Crown, 0, 2), new(Symbol.Crown, 3, 5)], []));
        Assert.Throws<ArgumentException>(() => AnswerCounter.Count(3, TwoAnswers, [new GivenTile(5, Symbol.Heart)]));
        Assert.Throws<ArgumentException>(() => AnswerCounter.Count(3, TwoAnswers, [new GivenTile(4, Symbol.Star)]));
    }

    /// <summary>
    /// Takes the pairs from one shuffled list of cells, so no two tiles share a cell. Nothing
    /// ensures an answer, which is how boards with none arise.
    /// </summary>
    private static StartEndPair[] RandomPairs(Random random, int side, int symbols)
    {
        var cells = Enumerable.Range(0, side * side).OrderBy(_ => random.Next()).ToArray();
        return Enumerable.Range(0, symbols).Select(i => new StartEndPair(SymbolTags.All[i], cells[2 * i], cells[(2 * i) + 1])).ToArray();
    }

    // Cuts a snake through every cell into pieces and puts start/end tiles on the ends of each
    // piece, so the board has at least one answer and often more.
    private static StartEndPair[] CutSnake(Random random, int side, int symbols)
    {
        var transpose = random.Next(2) == 0;
        var snake = Enumerable.Range(0, side * side)
            .Select(i => (Row: i / side, Column: (i / side) % 2 == 0 ? i % side : side - 1 - (i % side)))
            .Select(p => transpose ? (p.Column * side) + p.Row : (p.Row * side) + p.Column)
            .ToArray();
        // Cuts are distinct even positions from 2 to at most two below the cell count, so each
        // piece has at least two cells for its two tiles. On side 3 without transposing, the snake
        // is 0, 1, 2, 5, 4, 3, 6, 7, 8, and a single cut at 4 gives the pairs 0–5 and 4–8.
        var cuts = Enumerable.Range(2, (side * side) - 3).Where(c => c % 2 == 0).OrderBy(_ => random.Next()).Take(symbols - 1).Order().ToArray();
        var starts = new[] { 0 }.Concat(cuts).ToArray();
        var stops = cuts.Concat([side * side]).ToArray();
        return Enumerable.Range(0, symbols).Select(i => new StartEndPair(SymbolTags.All[i], snake[starts[i]], snake[stops[i] - 1])).ToArray();
    }

    /// <summary>
    /// Writes one capital per cell with a slash between rows. The side is the square root of the
    /// cell count, and symbols can be told apart only if their tags start with different letters.
    /// </summary>
    private static string Picture(IReadOnlyList<Symbol> answer)
    {
        var side = (int)Math.Sqrt(answer.Count);
        return string.Join('/', answer.Chunk(side).Select(row => string.Concat(row.Select(s => char.ToUpperInvariant(s.Tag()[0])))));
    }

    private static StartEndPair[] ParsePairs(string text) =>
        text.Split("; ").Select(p => p.Split(' ')).Select(p => new StartEndPair(SymbolTags.Parse(p[0]), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
}
