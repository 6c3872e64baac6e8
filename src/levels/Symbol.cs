namespace Glyphlock.Levels;

/// <summary>The nine symbols a tile can carry; <see cref="SymbolTags"/> maps them to their tag strings.</summary>
public enum Symbol
{
    Crown,
    Heart,
    Spade,
    Star,
    Club,
    Flower,
    Moon,
    Diamond,
    Snow,
}
