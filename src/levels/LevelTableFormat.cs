/*
 * Turns the text of one pack's level file into LevelDefinition records, in row order. Parse drives
 * a TableReader through title, header and rows in that order, and ParseRow converts each row's
 * cells into typed values. No column holds the pack, so its number is taken from the title line
 * and passed to each record. The first malformed piece throws with its source and line. Duplicate
 * levels and out-of-range places pass through here; LevelTable rejects them while indexing.
 */
namespace Glyphlock.Levels;

/// <summary>
/// Parses the level-table format: a "Pack P." line, the header row, the separator row and one
/// row per level. Only the notation is checked here; the level invariants are the data's own.
/// </summary>
public static class LevelTableFormat
{
    /// <summary>
    /// TableReader matches this row exactly and counts its columns from it, while ParseRow picks
    /// cells by index, so a changed column means changing both.
    /// </summary>
    public const string Header =
        "| levelNumber | position | boardSide | lockGroups | solutionCells | tilePalette | scoreAward | nextScene | interstitialBeforeNext |";

    private const string SameAsGroups = "same as the groups";

    public static IReadOnlyList<LevelDefinition> Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sourceName);
        var reader = new TableReader(text, sourceName, Header);
        var title = reader.ReadTitle();
        // Exactly seven characters, as in "Pack 3.", so the pack is a single digit; '3' - '0'
        // gives 3.
        if (title.Length != 7 || !title.StartsWith("Pack ") || !char.IsAsciiDigit(title[5]) || title[6] != '.')
        {
            throw reader.Fail($"expected the pack line, \"Pack\" and its number, found \"{title}\".");
        }

        var pack = title[5] - '0';
        reader.ReadHeader();
        var levels = new List<LevelDefinition>(17);
        // One buffer serves all rows, since ParseRow is done with it before the next read. It has
        // more room than the nine columns need, so surplus cells show up as a wrong count.
        var cells = new Range[16];
        while (reader.NextRow(out var row, cells))
        {
            levels.Add(ParseRow(row, cells, pack, sourceName, reader.LineNumber));
        }

        return levels;
    }

    private static LevelDefinition ParseRow(ReadOnlySpan<char> row, Span<Range> cells, int pack, string sourceName, int line)
    {
        var failure = new RowFailure(sourceName, line);
        var levelNumber = Number(row[cells[0]], "levelNumber", failure);
        var position = Number(row[cells[1]], "position", failure);
        var boardSide = Number(row[cells[2]], "boardSide", failure);

        var runs = CellNotation.TryParseRuns(row[cells[3]], out var problem) ?? throw failure.Fail("lockGroups: " + problem);
        var lockGroups = new LockGroup[runs.Length];
        for (var i = 0; i < runs.Length; i++)
        {
            lockGroups[i] = new LockGroup(runs[i].Symbol, runs[i].Cells);
        }

        var solution = row[cells[4]];
        // With the shorthand, runs still holds the lock groups parsed above, and the solution is
        // built from those.
        if (!solution.SequenceEqual(SameAsGroups))
        {
            runs = CellNotation.TryParseRuns(solution, out problem) ?? throw failure.Fail("solutionCells: " + problem);
        }

        var solutionCells = CellNotation.Pairs(runs);

        var paletteText = row[cells[5]];
        // One more item than separators: "crown, heart" gives two. An empty cell gives one empty
        // item, which is then refused as a tag.
        var tilePalette = new Symbol[paletteText.Count(", ") + 1];
        for (var i = 0; i < tilePalette.Length; i++)
        {
            var end = paletteText.IndexOf(", ");
            var item = end < 0 ? paletteText : paletteText[..end];
            paletteText = end < 0 ? default : paletteText[(end + 2)..];
            if (!SymbolTags.TryParse(item, out tilePalette[i]))
            {
                throw failure.Fail($"tilePalette: \"{item}\" is not a symbol tag.");
            }
        }

        var scoreAward = Number(row[cells[6]], "scoreAward", failure);

        var scene = row[cells[7]];
        if (scene.Length < 3 || scene[0] != '"' || scene[^1] != '"' || scene[1..^1].Contains('"'))
        {
            throw failure.Fail($"nextScene {scene} is not a name in double quotes.");
        }

        var flag = row[cells[8]];
        // Only these exact lower-case words pass; any other text throws instead of counting as no.
        var interstitial = flag.SequenceEqual("yes") || (flag.SequenceEqual("no")
            ? false
            : throw failure.Fail($"interstitialBeforeNext \"{flag}\" is neither yes nor no."));

        return new LevelDefinition(
            levelNumber, pack, position, boardSide, lockGroups, solutionCells, tilePalette,
            scoreAward, scene[1..^1].ToString(), interstitial);
    }

    private static int Number(ReadOnlySpan<char> text, string column, RowFailure failure) =>
        CellNotation.TryParseNumber(text, out var value)
            ? value
            : throw failure.Fail($"{column} \"{text}\" is not a decimal number.");
}
