namespace Glyphlock.Levels;

#pragma warning disable IDE1006 // the level data keeps the level table's column names
/// <summary>The two start/end tiles of one symbol; its path runs from one to the other.</summary>
public readonly record struct StartEndPair(Symbol symbol, int first, int second);
#pragma warning restore IDE1006
