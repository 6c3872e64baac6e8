namespace Glyphlock.Levels;

/// <summary>The parsed level table with the two look-ups it serves: by number and by pack place.</summary>
internal sealed record LevelIndex(
    Dictionary<int, LevelDefinition> ByNumber,
    LevelDefinition?[] ByPlace,
    LevelDefinition[] Ordered);
