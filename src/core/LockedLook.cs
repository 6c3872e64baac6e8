using Glyphlock.Engine;

namespace Glyphlock.Core;

/// <summary>
/// Marks each tile that the controller has frozen with a symbol on it, so that a locked path looks
/// finished and the whole board lights up when the solution holds. It steps after the controller,
/// so a mark appears in the frame its path locks. It only watches: nothing it writes is read in play.
/// </summary>
public sealed class LockedLook : Component
{
    private BoxCollider2D[] _colliders = [];

    /// <summary>The board whose children are the tiles.</summary>
    public required GameObject Board { get; init; }

    /// <summary>One mark per tile, in cell order, hidden until that tile is frozen.</summary>
    public required IReadOnlyList<GameObject> Marks { get; init; }

    public override void Awake()
    {
        _colliders = new BoxCollider2D[Board.ChildCount];
        for (int i = 0; i < _colliders.Length; i++)
        {
            _colliders[i] = Board.GetChild(i).GetComponent<BoxCollider2D>()
                ?? throw new InvalidOperationException($"Tile {i} has no box collider.");
        }
    }

    public override void Update()
    {
        for (int i = 0; i < _colliders.Length; i++)
        {
            bool frozen = !_colliders[i].Enabled && Board.GetChild(i).Tag.Length > 0;
            var mark = Marks[i];
            if (frozen != mark.ActiveSelf)
            {
                mark.SetActive(frozen);
            }
        }
    }
}
