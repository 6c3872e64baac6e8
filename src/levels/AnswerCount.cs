namespace Glyphlock.Levels;

/// <summary>
/// How many answers a board has, counted no further than two, with the answers found: each gives
/// the symbol of every board cell. <see cref="Second"/> is set only when <see cref="Count"/> is 2.
/// </summary>
public sealed record AnswerCount(int Count, IReadOnlyList<Symbol>? First, IReadOnlyList<Symbol>? Second)
{
    public bool IsUnique => Count == 1;
}
