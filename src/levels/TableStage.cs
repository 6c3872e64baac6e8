namespace Glyphlock.Levels;

/// <summary>Where a reader of a data file's table stands.</summary>
internal enum TableStage
{
    Title,
    Header,
    Separator,
    Rows,
    After,
}
