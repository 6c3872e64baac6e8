namespace Glyphlock.Levels.Tests;

public class LevelInvariantTests
{
    private static readonly string[] PackEndScenes = ["scene5", "scene6", "scene7", "scene8", "scene9", "scene10", "scene2"];

    [Fact]
    public void EveryRecordKeepsTheTableRules()
    {
        var levels = LevelTable.All;
        var faults = new List<string>();
        void Check(bool holds, LevelDefinition level, string what)
        {
            if (!holds)
            {
                faults.Add($"level {level.levelNumber}: {what}");
            }
        }

        // The level numbers, each once.
        var expectedNumbers = Enumerable.Range(1, 520).Concat(Enumerable.Range(601, 20))
            .Concat(Enumerable.Range(701, 15)).Concat(Enumerable.Range(801, 12));
        Assert.Equal(expectedNumbers.Order(), levels.Select(l => l.levelNumber).Order());

        // Every pack has positions 1–81, each held by one record.
        foreach (var pack in levels.GroupBy(l => l.pack))
        {
            Assert.Equal(Enumerable.Range(1, 81), pack.Select(l => l.position).Order());
        }

        Assert.Equal(Enumerable.Range(1, 7), levels.Select(l => l.pack).Distinct().Order());

        var byPlace = levels.ToDictionary(l => (l.pack, l.position));
        foreach (var level in levels)
        {
            // The board grows a size every 16 positions, from 5×5 to 9×9 at 65–81.
            var side = level.position switch { <= 16 => 5, <= 32 => 6, <= 48 => 7, <= 64 => 8, _ => 9 };
            Check(level.boardSide == side, level, $"boardSide {level.boardSide} at position {level.position}");

            // Four to nine lock groups, one per symbol, each of cells on the board that no other group lists.
            var groups = level.lockGroups;
            var listed = groups.SelectMany(g => g.cells).ToArray();
            Check(groups.Count is >= 4 and <= 9, level, $"{groups.Count} lock groups");
            Check(groups.Select(g => g.symbol).Distinct().Count() == groups.Count, level, "two groups share a symbol");
            Check(groups.All(g => g.cells.Count > 0), level, "an empty group");
            Check(listed.All(c => c >= 0 && c < level.boardSide * level.boardSide), level, "a cell off the board");
            Check(listed.Distinct().Count() == listed.Length, level, "a cell listed twice");

            // The solution holds each group's pairs exactly once, and any further pair on a cell no group lists.
            var groupPairs = groups.SelectMany(g => g.cells.Select(c => new SolutionCell(c, g.symbol))).ToHashSet();
            var solution = level.solutionCells;
            Check(groupPairs.All(p => solution.Count(s => s == p) == 1), level, "a group pair missing from the solution or in it twice");
            var further = solution.Where(s => !groupPairs.Contains(s)).ToArray();
            Check(further.All(s => !listed.Contains(s.cell) && groups.Any(g => g.symbol == s.symbol)), level, "a further solution pair on a listed cell or a foreign symbol");
            Check(further.Select(s => s.cell).Distinct().Count() == further.Length, level, "a further solution cell twice");

            // Five to nine palette slots, none repeated, holding every group's symbol.
            var palette = level.tilePalette;
            Check(palette.Count is >= 5 and <= 9 && palette.Distinct().Count() == palette.Count, level, "palette size or a repeated slot");
            Check(groups.All(g => palette.Contains(g.symbol)), level, "a group symbol missing from the palette");

            // Next opens the following position of the pack; the last position opens the pack's closing scene.
            var expectedNext = level.position == 81
                ? PackEndScenes[level.pack - 1]
                : "puzzle" + byPlace[(level.pack, level.position + 1)].levelNumber;
            Check(level.nextScene == expectedNext, level, $"nextScene {level.nextScene}, expected {expectedNext}");

            // An interstitial comes before Next at every third position.
            Check(level.interstitialBeforeNext == (level.position % 3 == 0), level, "interstitial at the wrong position");
        }

        Assert.Empty(faults);
    }
}
