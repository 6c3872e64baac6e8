using System.Numerics;

namespace Glyphlock.Scenes;

/// <summary>
/// Where a level's parts stand in one arrangement of the screen, upright or wide, in design units:
/// the arrangement's size, then each part's centre (and the heading's width and the padlocks' spacing).
/// </summary>
internal sealed record LevelArrangement(
    Vector2 Size,
    Vector2 Board,
    Vector2 Heading,
    float HeadingWidth,
    Vector2 Padlocks,
    float PadlockGap,
    Vector2 Slot,
    Vector2 Piece,
    (Vector2 Centre, Vector2 Size) Next);
