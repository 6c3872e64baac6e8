/*
 * Checks the level data that LevelTable serves against known totals, exceptions and single rows.
 * The totals catch a changed or lost row anywhere in the table, while the other tests fix the
 * irregular rows that a tidy-up could easily flatten. Look-ups by number and by pack and position
 * must lead to the same objects, and unknown keys must fail with a message naming them. An
 * intended change to the level data means working out the affected figures here again.
 */
namespace Glyphlock.Levels.Tests;

public class LevelTableTests
{
    [Fact]
    public void TotalsMatchTheLevelRows()
    {
        var levels = LevelTable.All;
        Assert.Equal(567, levels.Count);
        // The sums agree with one another: 4,321 for pack 1 plus 6 times 4,161 for packs 2 to 7
        // makes 29,287.
        Assert.Equal(29_287, levels.Sum(l => l.scoreAward));
        Assert.Equal(4_321, levels.Where(l => l.pack == 1).Sum(l => l.scoreAward));
        Assert.All(Enumerable.Range(2, 6), pack => Assert.Equal(4_161, levels.Where(l => l.pack == pack).Sum(l => l.scoreAward)));
        Assert.Equal(3_878, levels.Sum(l => l.lockGroups.Count));
        Assert.Equal(189, levels.Count(l => l.interstitialBeforeNext));
    }

    [Fact]
    public void LevelsFrom402To417AwardNinetyOne()
    {
        var nineByNine = LevelTable.All.Where(l => l.pack == 1 && l.boardSide == 9).ToDictionary(l => l.levelNumber, l => l.scoreAward);
        Assert.Equal(81, nineByNine[401]);
        // The second argument of Range is a count, so this covers 402 to 417. Those 16 levels
        // award 10 more than the usual 81, which is the 160 points by which pack 1 exceeds the
        // other packs.
        Assert.All(Enumerable.Range(402, 16), n => Assert.Equal(91, nineByNine[n]));
        // The higher award belongs to pack 1 alone: in later packs a board of side 9 gives 81
        // without exception.
        Assert.DoesNotContain(LevelTable.All, l => l.pack > 1 && l.boardSide == 9 && l.scoreAward != 81);
    }

    [Fact]
    public void OnlyFourLevelsHaveASolutionCellNoGroupLists()
    {
        // A solution cell counts as extra when its number is in none of the level's groups; the
        // symbol is not compared. The result is sorted before the check, so the order of the table
        // plays no part.
        var extras = LevelTable.All
            .SelectMany(l => l.solutionCells
                .Where(s => !l.lockGroups.Any(g => g.cells.Contains(s.cell)))
                .Select(s => (l.levelNumber, s.cell, s.symbol)))
            .ToArray();
        Assert.Equal(
            [(39, 7, Symbol.Crown), (122, 17, Symbol.Moon), (288, 26, Symbol.Club), (291, 6, Symbol.Crown)],
            extras.OrderBy(e => e.levelNumber));
    }

    [Fact]
    public void RowsKeepTheirWrittenOrderAndExpandSameAsTheGroups()
    {
        var level1 = LevelTable.Get(1);
        Assert.Equal((1, 1, 5, "puzzle2", false, 25), (level1.pack, level1.position, level1.boardSide, level1.nextScene, level1.interstitialBeforeNext, level1.scoreAward));
        Assert.Equal(15, level1.solutionCells.Count);
        Assert.Equal(new SolutionCell(15, Symbol.Crown), level1.solutionCells[0]);
        Assert.Equal(new SolutionCell(19, Symbol.Club), level1.solutionCells[^1]);
        Assert.Equal([Symbol.Heart, Symbol.Club, Symbol.Star, Symbol.Crown, Symbol.Spade], level1.tilePalette);
        // Cell 7 comes before 5 here, which shows that group cells are kept as written and must
        // not be sorted.
        Assert.Equal([0, 1, 2, 7, 5, 10, 15], LevelTable.Get(5).lockGroups.Single(g => g.symbol == Symbol.Spade).cells);
        // The next scene is data of its own and not the level number plus one: level 16 leads to
        // puzzle101.
        Assert.Equal("puzzle101", LevelTable.Get(16).nextScene);

        // A row written pair by pair keeps its test order, with a symbol that comes back later.
        var level288 = LevelTable.Get(288).solutionCells;
        Assert.Equal([new SolutionCell(33, Symbol.Club), new SolutionCell(40, Symbol.Club), new SolutionCell(15, Symbol.Crown)], level288.Take(3));
        // This closing cell is also the one that no group of level 288 lists, so the solution
        // can't be rebuilt from the groups.
        Assert.Equal(new SolutionCell(26, Symbol.Club), level288[^1]);
    }

    [Fact]
    public void LookUpsAgreeAndUnknownNumbersAreNamed()
    {
        // Assert.Same asks for the very same object, so both look-ups must hand out the instances
        // held in All and not equal copies.
        Assert.All(LevelTable.All, l =>
        {
            Assert.Same(l, LevelTable.Get(l.levelNumber));
            Assert.Same(l, LevelTable.LevelAt(l.pack, l.position));
        });

        // Level numbers have gaps, so being positive does not make a number valid. Get must give
        // the exact message, while BoardOf only has to mention the number.
        foreach (var missing in new[] { 0, 521, 600, 716, 813, -3 })
        {
            var error = Assert.Throws<KeyNotFoundException>(() => LevelTable.Get(missing));
            Assert.Equal($"No level {missing} in the level table.", error.Message);
            Assert.Contains(missing.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Throws<KeyNotFoundException>(() => LevelTable.BoardOf(missing)).Message);
        }

        Assert.Throws<KeyNotFoundException>(() => LevelTable.LevelAt(8, 1));
        // The row above goes one past the last pack, 7, and this one goes past the last position
        // of pack 1.
        Assert.Throws<KeyNotFoundException>(() => LevelTable.LevelAt(1, 82));
    }

    [Fact]
    public void SymbolTagsRoundTrip()
    {
        Assert.Equal(
            ["crown", "heart", "spade", "star", "club", "flower", "moon", "diamond", "snow"],
            SymbolTags.All.Select(s => s.Tag()));
        Assert.All(SymbolTags.All, s => Assert.Equal(s, SymbolTags.Parse(s.Tag())));
        // Tags are matched by case, so "Crown" is refused. TryParse reports a miss as false, where
        // Parse throws.
        Assert.False(SymbolTags.TryParse("Crown", out _));
        Assert.Throws<FormatException>(() => SymbolTags.Parse("clubs"));
    }
}
