namespace Glyphlock.Levels;

/// <summary>Where a row stands, so a problem found in it can name its file and line.</summary>
internal readonly record struct RowFailure(string SourceName, int Line)
{
    public LevelFormatException Fail(string problem) => new(SourceName, Line, problem);
}
