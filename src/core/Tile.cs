using System.Numerics;
using Glyphlock.Engine;
using Glyphlock.Levels;

namespace Glyphlock.Core;

/// <summary>
/// One cell of the board. Each frame it notes whether the first touch lies on it and, unless it is
/// a start/end tile, paints itself with the controller's current symbol. A tile whose collider the
/// controller has switched off is frozen.
/// </summary>
public sealed class Tile : Component
{
    private Image _image = null!;
    private BoxCollider2D _collider = null!;

#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    /// <summary>One sprite per slot of the level's tile palette.</summary>
    public required IReadOnlyList<Sprite> tileSprite { get; init; }

    public bool isSelected;

    public bool startEndTile { get; init; }

    /// <summary>This frame's copy of the controller's current symbol.</summary>
    public string tagSelectedTile = "";

    public required PuzzleManager puzzleManager { get; init; }
#pragma warning restore IDE1006

    public override void Awake()
    {
        _image = GetComponent<Image>() ?? throw new InvalidOperationException("A tile needs an image.");
        _collider = GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException("A tile needs a box collider.");
    }

    public override void Start() => isSelected = false;

    public override void Update()
    {
        tagSelectedTile = puzzleManager.tagGameManager;
        var game = Game;
        if (game.Input.TouchCount < 1)
        {
            return;
        }

        var screen = game.Input.GetTouch(0).Position;
        var world3 = game.Camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var world = new Vector2(world3.X, world3.Y);

        // Only the collider under the point can be the answer, so a tile that does not hold the
        // point skips the scene-wide query: on a 9×9 board one tile asks instead of 81.
        if (!_collider.Enabled || !_collider.WorldBounds.Contains(world) || game.Physics.OverlapPoint(world) != _collider)
        {
            isSelected = false;
            return;
        }

        isSelected = true;
        if (startEndTile)
        {
            return;
        }

        var palette = puzzleManager.Level.tilePalette;
        for (int s = palette.Count - 1; s >= 0; s--)
        {
            string symbol = palette[s].Tag();
            if (symbol == tagSelectedTile)
            {
                _image.Sprite = tileSprite[s];
                GameObject.Tag = symbol;
                return;
            }
        }
    }
}
