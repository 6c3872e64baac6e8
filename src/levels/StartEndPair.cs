namespace Glyphlock.Levels;

/// <summary>The two start/end tiles of one symbol; its path runs from one to the other.</summary>
public readonly record struct StartEndPair(Symbol symbol, int first, int second);
