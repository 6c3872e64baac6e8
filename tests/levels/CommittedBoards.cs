namespace Glyphlock.Levels.Tests;

/// <summary>Every committed board with its answer count, counted once for all the tests that read it.</summary>
public sealed class CommittedBoards
{
    public CommittedBoards()
    {
        var levels = LevelTable.All;
        var counts = new AnswerCount[levels.Count];
        Parallel.For(0, levels.Count, i => counts[i] = AnswerCounter.Count(levels[i], LevelTable.BoardOf(levels[i].levelNumber)));
        Entries = levels.Select((level, i) => (level, LevelTable.BoardOf(level.levelNumber), counts[i])).ToArray();
    }

    public IReadOnlyList<(LevelDefinition Level, Board Board, AnswerCount Count)> Entries { get; }
}
