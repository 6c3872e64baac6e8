namespace Glyphlock.Levels.Tests;

public class LevelTableFormatTests
{
    private const string Separator = "|---|---|---|---|---|---|---|---|---|";
    /// <summary>
    /// Crown stands on both sides of spade in the solution column but once in the groups column, so
    /// a parser that merged or sorted the solution by symbol would be caught.
    /// </summary>
    private const string GoodRow =
        "| 7 | 2 | 5 | crown: 3, 2; spade: 9 | crown: 3; spade: 9; crown: 2, 20 | heart, club, star, crown, spade | 25 | \"puzzle8\" | yes |";

    private static string Table(params string[] rows) =>
        string.Join('\n', ["Pack 4.", "", LevelTableFormat.Header, Separator, .. rows]) + "\n";

    [Fact]
    public void AWellFormedRowParses()
    {
        var level = Assert.Single(LevelTableFormat.Parse(Table(GoodRow), "sample.levels"));
        // The 4 comes from the "Pack 4." line, since a row has no pack column, and the last value
        // is true because the row says yes.
        Assert.Equal((7, 4, 2, 5, 25, "puzzle8", true), (level.levelNumber, level.pack, level.position, level.boardSide, level.scoreAward, level.nextScene, level.interstitialBeforeNext));
        Assert.Equal([Symbol.Crown, Symbol.Spade], level.lockGroups.Select(g => g.symbol));
        Assert.Equal([3, 2], level.lockGroups[0].cells);
        // Solution cells flatten to one entry per cell in written order: "crown: 3; spade: 9;
        // crown: 2, 20" gives 3, 9, 2, 20.
        Assert.Equal(
            [new(3, Symbol.Crown), new(9, Symbol.Spade), new(2, Symbol.Crown), new(20, Symbol.Crown)],
            level.solutionCells);
    }

    /// <summary>
    /// The second argument is a piece of the expected message: the column's name, or the offending
    /// text itself when a group list is wrong. The list rows show how strict the format is: "3,4"
    /// fails for want of a space after the comma, and "crown 3" for want of a colon.
    /// </summary>
    [Theory]
    [InlineData("| 7 | 2 | 5 | crown: 3 | same as the groups | heart | 25 | \"puzzle8\" |", "a row has 9 columns, this one 8.")]
    [InlineData("| 7 | two | 5 | crown: 3 | same as the groups | heart | 25 | \"puzzle8\" | no |", "position")]
    [InlineData("| 7 | 2 | 5 | crown: 3 | same as the groups | heart | -25 | \"puzzle8\" | no |", "scoreAward")]
    [InlineData("| 7 | 2 | 5 | crowns: 3 | same as the groups | heart | 25 | \"puzzle8\" | no |", "crowns")]
    [InlineData("| 7 | 2 | 5 | crown: 3,4 | same as the groups | heart | 25 | \"puzzle8\" | no |", "3,4")]
    [InlineData("| 7 | 2 | 5 | crown 3 | same as the groups | heart | 25 | \"puzzle8\" | no |", "crown 3")]
    [InlineData("| 7 | 2 | 5 | crown: 3 | same as groups | heart | 25 | \"puzzle8\" | no |", "solutionCells")]
    [InlineData("| 7 | 2 | 5 | crown: 3 | same as the groups | heart; club | 25 | \"puzzle8\" | no |", "tilePalette")]
    [InlineData("| 7 | 2 | 5 | crown: 3 | same as the groups | heart | 25 | puzzle8 | no |", "nextScene")]
    [InlineData("| 7 | 2 | 5 | crown: 3 | same as the groups | heart | 25 | \"puzzle8\" | true |", "interstitialBeforeNext")]
    [InlineData("7 | 2 | 5 | crown: 3 | same as the groups | heart | 25 | \"puzzle8\" | no", "row")]
    public void AMalformedRowIsRefusedNamingItsLine(string row, string named)
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelTableFormat.Parse(Table(GoodRow, row), "pack4-5x5.levels"));
        Assert.Equal(("pack4-5x5.levels", 6), (error.SourceName, error.LineNumber));
        Assert.StartsWith("pack4-5x5.levels, line 6: ", error.Message);
        Assert.Contains(named, error.Message);
    }

    [Theory]
    [InlineData("Pack four.\n\n{header}\n{separator}\n", 1, "expected the pack line, \"Pack\" and its number, found \"Pack four.\".")]
    [InlineData("Pack 4.\n{separator}\n", 2, "expected the header row | levelNumber | position | boardSide | lockGroups | solutionCells | tilePalette | scoreAward | nextScene | interstitialBeforeNext |.")]
    [InlineData("Pack 4.\n\n{header}\n| 7 |\n", 4, "expected the separator row |---|---|---|---|---|---|---|---|---| under the header.")]
    [InlineData("Pack 4.\n\n{header}\n{separator}\n{row}\n\nstray text\n", 7, "text after the end of the table.")]
    public void AMalformedTableIsRefusedNamingItsLineAndWhatBelongsThere(string text, int line, string problem)
    {
        text = text.Replace("{header}", LevelTableFormat.Header).Replace("{separator}", Separator).Replace("{row}", GoodRow);
        var error = Assert.Throws<LevelFormatException>(() => LevelTableFormat.Parse(text, "x.levels"));
        Assert.Equal($"x.levels, line {line}: {problem}", error.Message);
    }

    [Fact]
    public void BoardsRoundTripAndRefuseAPairOfThree()
    {
        // Board 222 lists its given tiles as star, heart, star on purpose, since writing gathers
        // them by symbol.
        Board[] boards =
        [
            new(1, [new(Symbol.Crown, 1, 20), new(Symbol.Spade, 6, 16)], []),
            new(222, [new(Symbol.Star, 8, 47)], [new(1, Symbol.Star), new(30, Symbol.Heart), new(2, Symbol.Star)]),
        ];
        var text = BoardTableFormat.Write(boards);
        Assert.Contains("| 1 | crown: 1, 20; spade: 6, 16 | none |", text);
        Assert.Contains("| 222 | star: 8, 47 | star: 1, 2; heart: 30 |", text);

        var parsed = BoardTableFormat.Parse(text, "pack1-5x5.boards");
        // The start and end tiles are joined into strings so that the tuples compare by content.
        Assert.Equal(boards.Select(b => (b.levelNumber, string.Join(",", b.startEndTiles))), parsed.Select(b => (b.levelNumber, string.Join(",", b.startEndTiles))));
        // Given tiles come back in grouped order, 1, 2, 30, and not in the 1, 30, 2 order they
        // were built with, so they can't be compared with the input directly.
        Assert.Equal([new(1, Symbol.Star), new(2, Symbol.Star), new(30, Symbol.Heart)], parsed[1].givenTiles);

        var bad = text.Replace("spade: 6, 16", "spade: 6, 16, 17");
        var error = Assert.Throws<LevelFormatException>(() => BoardTableFormat.Parse(bad, "pack1-5x5.boards"));
        Assert.Equal(3, error.LineNumber);
        Assert.Contains("spade", error.Message);
    }
}
