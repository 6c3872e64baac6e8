namespace Glyphlock.Levels;

/// <summary>
/// Reads the pipe tables that the data files are written in: an optional title line, the header
/// row, the separator row, then one row per record. Anything else is refused with its line
/// number. Rows are handed out as ranges of the text, so reading copies nothing.
/// </summary>
internal ref struct TableReader
{
    private readonly ReadOnlySpan<char> _header;
    private readonly int _columns;
    private readonly string _sourceName;
    private ReadOnlySpan<char> _rest;
    private int _lineNumber;

    public TableReader(ReadOnlySpan<char> text, string sourceName, string header)
    {
        _rest = text;
        _sourceName = sourceName;
        _header = header;
        _columns = header.AsSpan().Count(" | ") + 1;
    }

    public readonly int LineNumber => _lineNumber;

    /// <summary>The first line that is not blank, which names what the table holds.</summary>
    public ReadOnlySpan<char> ReadTitle()
    {
        var title = NextLine(skipBlank: true);
        return title.IsEmpty ? throw Fail("the title line is missing.") : title;
    }

    public void ReadHeader()
    {
        if (!NextLine(skipBlank: true).SequenceEqual(_header))
        {
            throw Fail($"expected the header row {_header}.");
        }

        var separator = NextLine(skipBlank: false);
        if (separator.Length != 1 + (4 * _columns) || separator[0] != '|' || separator[1..].Count("---|") != _columns)
        {
            throw Fail($"expected the separator row {Separator(_columns)} under the header.");
        }
    }

    /// <summary>Moves to the next row and fills <paramref name="cells"/> with its cells; false at the end of the table.</summary>
    public bool NextRow(out ReadOnlySpan<char> row, scoped Span<Range> cells)
    {
        row = NextLine(skipBlank: false);
        if (row.IsEmpty)
        {
            if (!NextLine(skipBlank: true).IsEmpty)
            {
                throw Fail("text after the end of the table.");
            }

            return false;
        }

        if (row.Length < 4 || !row.StartsWith("| ") || !row.EndsWith(" |"))
        {
            throw Fail("a row starts with \"| \" and ends with \" |\".");
        }

        row = row[2..^2];
        var count = row.Split(cells, " | ");
        if (count != _columns || row[cells[count - 1]].Contains(" | ", StringComparison.Ordinal))
        {
            throw Fail($"a row has {_columns} columns, this one {row.Count(" | ") + 1}.");
        }

        return true;
    }

    /// <summary>The separator row of a table of this many columns.</summary>
    private static string Separator(int columns) => "|" + string.Concat(Enumerable.Repeat("---|", columns));

    public readonly LevelFormatException Fail(string problem) => new(_sourceName, _lineNumber, problem);

    private ReadOnlySpan<char> NextLine(bool skipBlank)
    {
        while (!_rest.IsEmpty)
        {
            _lineNumber++;
            var end = _rest.IndexOf('\n');
            var line = end < 0 ? _rest : _rest[..end];
            _rest = end < 0 ? default : _rest[(end + 1)..];
            line = line.TrimEnd('\r');
            if (!line.IsEmpty || !skipBlank)
            {
                return line;
            }
        }

        return default;
    }
}
