namespace Glyphlock.Levels;

/// <summary>
/// Parses the level-table format: a "Pack P." line, the header row, the separator row and one
/// row per level. Only the notation is checked here; the level invariants are the data's own.
/// </summary>
public static class LevelTableFormat
{
    public const string Header =
        "| levelNumber | position | boardSide | lockGroups | solutionCells | tilePalette | scoreAward | nextScene | interstitialBeforeNext |";

    private const string SameAsGroups = "same as the groups";

    public static IReadOnlyList<LevelDefinition> Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sourceName);
        var rows = TableText.ReadRows(text, sourceName, Header, IsPackLine, out var title);
        var pack = title![5] - '0';
        var levels = new List<LevelDefinition>(rows.Count);
        foreach (var (line, cells) in rows)
        {
            levels.Add(ParseRow(cells, pack, sourceName, line));
        }

        return levels;
    }

    private static bool IsPackLine(string line) =>
        line.Length == 7 && line.StartsWith("Pack ", StringComparison.Ordinal) && char.IsAsciiDigit(line[5]) && line[6] == '.';

    private static LevelDefinition ParseRow(string[] cells, int pack, string sourceName, int line)
    {
        LevelFormatException Fail(string problem) => new(sourceName, line, problem);

        int Number(int column, string name) =>
            CellNotation.TryParseNumber(cells[column], out var value)
                ? value
                : throw Fail($"{name} \"{cells[column]}\" is not a decimal number.");

        var levelNumber = Number(0, "levelNumber");
        var position = Number(1, "position");
        var boardSide = Number(2, "boardSide");

        var runs = new List<(Symbol Symbol, List<int> Cells)>();
        if (!CellNotation.TryParseRuns(cells[3], runs, out var problem))
        {
            throw Fail("lockGroups: " + problem);
        }

        var lockGroups = new LockGroup[runs.Count];
        for (var i = 0; i < runs.Count; i++)
        {
            lockGroups[i] = new LockGroup(runs[i].Symbol, runs[i].Cells.ToArray());
        }

        var solutionCells = new List<SolutionCell>();
        if (cells[4] == SameAsGroups)
        {
            foreach (var group in lockGroups)
            {
                foreach (var cell in group.cells)
                {
                    solutionCells.Add(new SolutionCell(cell, group.symbol));
                }
            }
        }
        else
        {
            runs.Clear();
            if (!CellNotation.TryParseRuns(cells[4], runs, out problem))
            {
                throw Fail("solutionCells: " + problem);
            }

            foreach (var (symbol, run) in runs)
            {
                foreach (var cell in run)
                {
                    solutionCells.Add(new SolutionCell(cell, symbol));
                }
            }
        }

        var paletteItems = cells[5].Split(", ");
        var tilePalette = new Symbol[paletteItems.Length];
        for (var i = 0; i < paletteItems.Length; i++)
        {
            if (!SymbolTags.TryParse(paletteItems[i], out tilePalette[i]))
            {
                throw Fail($"tilePalette: \"{paletteItems[i]}\" is not a symbol tag.");
            }
        }

        var scoreAward = Number(6, "scoreAward");

        var scene = cells[7];
        if (scene.Length < 3 || scene[0] != '"' || scene[^1] != '"' || scene.AsSpan(1, scene.Length - 2).Contains('"'))
        {
            throw Fail($"nextScene {scene} is not a name in double quotes.");
        }

        var interstitial = cells[8] switch
        {
            "yes" => true,
            "no" => false,
            _ => throw Fail($"interstitialBeforeNext \"{cells[8]}\" is neither yes nor no."),
        };

        return new LevelDefinition(
            levelNumber, pack, position, boardSide, lockGroups, solutionCells.ToArray(), tilePalette,
            scoreAward, scene[1..^1], interstitial);
    }
}
