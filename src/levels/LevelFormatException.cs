namespace Glyphlock.Levels;

/// <summary>A level or board file that does not follow its table format, with where it went wrong.</summary>
public sealed class LevelFormatException : FormatException
{
    public LevelFormatException(string sourceName, int lineNumber, string problem)
        : base($"{sourceName}, line {lineNumber}: {problem}")
    {
        SourceName = sourceName;
        LineNumber = lineNumber;
    }

    public string SourceName { get; }

    public int LineNumber { get; }
}
