using Glyphlock.Art;
using Glyphlock.Levels;
using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

public sealed class FlickInTheWindowTests
{
    /// <summary>
    /// On the first 9 × 9 board of pack 1 in the smallest window, the symbol of a start/end tile taken up, then one
    /// motion event from one edge of the board to the other, along a row whose tiles are all plain.
    /// </summary>
    [WindowFact]
    public void A_flick_across_a_9x9_board_in_a_small_window_paints_every_tile_of_its_row()
    {
        using var display = XDisplay.Open();
        using var home = new DataHome();
        var level = LevelTable.All.First(l => l.pack == 1 && l.boardSide == 9);
        home.SavePreferences(new Dictionary<string, int> { ["levelPack_1"] = level.position + 1 });
        var board = LevelTable.BoardOf(level.levelNumber);
        int row = Enumerable.Range(0, 9).First(r => Enumerable.Range(r * 9, 9).All(c => board.StartEndSymbolAt(c) is null && board.GivenSymbolAt(c) is null));
        var brush = board.startEndTiles[0];

        using var p = WindowPlayer.Start(display, home.Path, online: false, 360, 800, failureFolder: WindowFailures.Folder);
        p.ToMenu();
        p.ToPackOne();
        p.OpenLevel(1, level.position);
        p.Drag([p.PointOf(p.Tile(brush.first))]);
        p.Flick([p.PointOf(p.Tile(row * 9)), p.PointOf(p.Tile(row * 9 + 8))]);

        p.AwaitLooks([.. Enumerable.Range(row * 9, 9).Select(c => new Look(p.Tile(c), Symbols.PaintedTile(brush.symbol), Symbols.EmptyTile))], $"row {row} painted {brush.symbol.Tag()}");
    }
}
