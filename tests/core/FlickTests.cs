using System.Numerics;
using Glyphlock.Levels;

namespace Glyphlock.Core.Tests;

/// <summary>Quick flicks on the first 9 × 9 board in a small window: one motion event from one end of the flick to the other.</summary>
public sealed class FlickTests
{
    /// <summary>From and to in board cells (column, row), 0 at the board's top left corner, 9 at its far edges.</summary>
    [Theory]
    [InlineData(0.5f, 4.5f, 8.5f, 4.5f)]
    [InlineData(4.5f, 0.5f, 4.5f, 8.5f)]
    [InlineData(0.2f, 0.3f, 8.7f, 8.1f)]
    [InlineData(0.5f, 1.5f, 8.5f, 6.2f)]
    [InlineData(2.1f, 8.8f, 6.9f, 0.2f)]
    public void A_flick_paints_every_plain_tile_its_straight_line_crosses(float fromColumn, float fromRow, float toColumn, float toRow)
    {
        using var player = new LevelPlayer(360, 800);
        player.Open(LevelTable.All.First(l => l.boardSide == 9).levelNumber);
        var tiles = Enumerable.Range(0, 81).Select(c => player.Board.GetChild(c).GetComponent<Tile>()!).ToArray();
        player.Stroke(Array.FindIndex(tiles, t => t.startEndTile));
        var before = tiles.Select(t => t.GameObject.Tag).ToArray();

        // The board's cells as the screen shows them, from the centres of its first and last tile.
        var first = player.CellPoint(0);
        var pitch = (player.CellPoint(80) - first) / 8;
        Vector2 At(float column, float row) => first + new Vector2(column - 0.5f, row - 0.5f) * pitch;
        var from = At(fromColumn, fromRow);
        var to = At(toColumn, toRow);
        player.Driver.Flick(from, to);

        // The tiles under the line, found by sampling it finely.
        var game = player.Driver.Game;
        var crossed = Enumerable.Range(0, 4001)
            .Select(i => game.Camera.ScreenToWorldPoint(new Vector3(Vector2.Lerp(from, to, i / 4000f), 0)))
            .Select(w => Array.FindIndex(tiles, t => t.GameObject.GetComponent<Engine.BoxCollider2D>()!.WorldBounds.Contains(new Vector2(w.X, w.Y))))
            .Where(c => c >= 0)
            .ToHashSet();
        Assert.True(crossed.Count >= 9, $"the flick crosses only {crossed.Count} tiles");

        var holes = crossed.Where(c => !tiles[c].startEndTile && tiles[c].GameObject.Tag == "").Order();
        var strays = Enumerable.Range(0, 81).Where(c => !crossed.Contains(c) && tiles[c].GameObject.Tag != before[c]);
        Assert.Empty(holes);
        Assert.Empty(strays);
    }
}
