namespace Glyphlock.Levels;

/// <summary>
/// Converts between symbols and the tag strings that tiles carry. Tags are compared by exact
/// string equality in play, so the spelling here is the one the scenes must use.
/// </summary>
public static class SymbolTags
{
    /// <summary>All nine symbols, in declaration order.</summary>
    public static IReadOnlyList<Symbol> All { get; } = Enum.GetValues<Symbol>();

    // A tag is the symbol's name in lower case.
    private static readonly string[] Tags = [.. All.Select(s => s.ToString().ToLowerInvariant())];

    public static string Tag(this Symbol symbol)
    {
        var index = (int)symbol;
        if ((uint)index >= (uint)Tags.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "Not one of the nine symbols.");
        }

        return Tags[index];
    }

    public static bool TryParse(ReadOnlySpan<char> tag, out Symbol symbol)
    {
        for (var i = 0; i < Tags.Length; i++)
        {
            if (tag.SequenceEqual(Tags[i]))
            {
                symbol = (Symbol)i;
                return true;
            }
        }

        symbol = default;
        return false;
    }

    public static Symbol Parse(string tag) =>
        TryParse(tag, out var symbol)
            ? symbol
            : throw new FormatException($"\"{tag}\" is not a symbol tag.");
}
