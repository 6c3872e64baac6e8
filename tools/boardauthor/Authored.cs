using Glyphlock.Levels;

namespace Glyphlock.BoardAuthor;

/// <summary>The board chosen for one level, with what the choice found along the way.</summary>
internal sealed record Authored(
    Board Board,
    int Sharings,
    int UniqueSharings,
    bool FirstSharingUnique);
