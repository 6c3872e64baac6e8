using System.Text;

namespace Glyphlock.Levels;

/// <summary>
/// All level definitions and authored boards, read from the data files built into this assembly
/// the first time anything asks. The records never change afterwards, so readers need no lock.
/// </summary>
public static class LevelTable
{
    public const int PackCount = 7;
    public const int PositionsPerPack = 81;

    private static readonly Lazy<LevelIndex> LevelData = new(LoadLevels, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Dictionary<int, Board>> BoardData = new(LoadBoards, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every level, ordered by pack and then position.</summary>
    public static IReadOnlyList<LevelDefinition> All => LevelData.Value.Ordered;

    public static LevelDefinition Get(int levelNumber) =>
        LevelData.Value.ByNumber.TryGetValue(levelNumber, out var level)
            ? level
            : throw new KeyNotFoundException($"No level {levelNumber} in the level table.");

    public static bool TryGet(int levelNumber, out LevelDefinition? level) =>
        LevelData.Value.ByNumber.TryGetValue(levelNumber, out level);

    public static LevelDefinition LevelAt(int pack, int position)
    {
        if (pack is < 1 or > PackCount || position is < 1 or > PositionsPerPack
            || LevelData.Value.ByPlace[((pack - 1) * PositionsPerPack) + position - 1] is not { } level)
        {
            throw new KeyNotFoundException($"No level at position {position} of pack {pack} in the level table.");
        }

        return level;
    }

    /// <summary>The authored board of a level: its start/end tiles and given tiles.</summary>
    public static Board BoardOf(int levelNumber) =>
        BoardData.Value.TryGetValue(levelNumber, out var board)
            ? board
            : throw new KeyNotFoundException($"No board for level {levelNumber}.");

    /// <summary>The data file that holds one pack's levels of one board size, without its extension.</summary>
    public static string FileStem(int pack, int boardSide) => $"pack{pack}-{boardSide}x{boardSide}";

    private static IEnumerable<string> Stems()
    {
        for (var pack = 1; pack <= PackCount; pack++)
        {
            for (var side = 5; side <= 9; side++)
            {
                yield return FileStem(pack, side);
            }
        }
    }

    private static LevelIndex LoadLevels()
    {
        var byNumber = new Dictionary<int, LevelDefinition>();
        var byPlace = new LevelDefinition?[PackCount * PositionsPerPack];
        foreach (var stem in Stems())
        {
            var name = stem + ".levels";
            var text = ReadResource(name) ?? throw new InvalidOperationException($"The level file {name} is missing from the build.");
            foreach (var level in LevelTableFormat.Parse(text, name))
            {
                if (!byNumber.TryAdd(level.levelNumber, level))
                {
                    throw new InvalidOperationException($"Level {level.levelNumber} stands twice in the level table.");
                }

                if (level.pack is >= 1 and <= PackCount && level.position is >= 1 and <= PositionsPerPack)
                {
                    ref var slot = ref byPlace[((level.pack - 1) * PositionsPerPack) + level.position - 1];
                    if (slot is not null)
                    {
                        throw new InvalidOperationException(
                            $"Levels {slot.levelNumber} and {level.levelNumber} share position {level.position} of pack {level.pack}.");
                    }

                    slot = level;
                }
            }
        }

        // The place array is already in pack and position order.
        var ordered = new List<LevelDefinition>(byNumber.Count);
        foreach (var level in byPlace)
        {
            if (level is not null)
            {
                ordered.Add(level);
            }
        }

        if (ordered.Count != byNumber.Count)
        {
            throw new InvalidOperationException("A level's pack or position lies outside the seven packs of 81 positions.");
        }

        return new LevelIndex(byNumber, byPlace, ordered.ToArray());
    }

    // Boards are authored from the levels by a tool; before its first run there are none to read.
    private static Dictionary<int, Board> LoadBoards()
    {
        var boards = new Dictionary<int, Board>();
        foreach (var stem in Stems())
        {
            var name = stem + ".boards";
            if (ReadResource(name) is not { } text)
            {
                continue;
            }

            foreach (var board in BoardTableFormat.Parse(text, name))
            {
                if (!boards.TryAdd(board.levelNumber, board))
                {
                    throw new InvalidOperationException($"The board of level {board.levelNumber} stands twice.");
                }
            }
        }

        return boards;
    }

    private static string? ReadResource(string name)
    {
        using var stream = typeof(LevelTable).Assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            return null;
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);

        // The data files are plain ASCII, which widens to text byte for byte; that skips the
        // start-up cost of the full UTF-8 decoder, still used for any file that is not.
        if (!Ascii.IsValid(bytes))
        {
            var bom = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
            return Encoding.UTF8.GetString(bytes, bom, bytes.Length - bom);
        }

        return Encoding.Latin1.GetString(bytes);
    }
}
