using Glyphlock.Engine;

namespace Glyphlock.Core;

/// <summary>
/// Lights the start/end tiles of the symbol taken up, so that the player sees the brush on the board, during a
/// stroke and after the finger lifts. It steps after the controller, so the light moves in the frame the symbol
/// is taken up, and goes out once the solution holds. It only watches: nothing it writes is read in play.
/// </summary>
public sealed class BrushLook : Component
{
    public required PuzzleManager Manager { get; init; }

    /// <summary>One mark on each start/end tile, a child of that tile, hidden unless the tile's symbol is the brush.</summary>
    public required IReadOnlyList<GameObject> Marks { get; init; }

    public override void Update()
    {
        string brush = Manager.gameStart ? Manager.tagGameManager : "";
        for (int i = 0; i < Marks.Count; i++)
        {
            var mark = Marks[i];
            bool lit = brush.Length > 0 && mark.Parent?.Tag == brush;
            if (lit != mark.ActiveSelf)
            {
                mark.SetActive(lit);
            }
        }
    }
}
