using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Levels;
using Glyphlock.Testing;

namespace Glyphlock.Core.Tests;

/// <summary>
/// Painting and locking on level 1 of pack 1, whose 5 × 5 board reads, by cell:
/// <code>
///  0 crown path   1 crown end    2 star end    3 club end    4 club path
///  5 crown path   6 spade end    7 star path   8 heart end   9 club path
/// 10 crown path  11 spade path  12 star path  13 heart path 14 club path
/// 15 crown path  16 spade end   17 star end   18 heart path 19 club path
/// 20 crown end   21 heart end   22 heart path 23 heart path 24 club end
/// </code>
/// </summary>
public sealed class BoardTests
{
    [Fact]
    public void Plain_tiles_take_the_symbol_of_the_start_end_tile_last_touched()
    {
        using var player = new LevelPlayer();
        player.Open(1);

        // Nothing is taken up yet: a stroke over plain tiles paints nothing.
        player.Stroke(12, 13, 18);
        Assert.Equal(["", "", ""], new[] { player.TagOf(12), player.TagOf(13), player.TagOf(18) });

        // A tap on the crown end takes up crown; it stays taken after the finger lifts, and any tile can be painted.
        player.Stroke(1);
        player.Stroke(18);
        Assert.Equal("crown", player.TagOf(18));
        Assert.Same(Symbols.PaintedTile(Symbol.Crown), player.Board.GetChild(18).GetComponent<Image>()!.Sprite);

        // A stroke that crosses another start/end tile takes up its symbol there, and keeps that tile as it was.
        player.Stroke(1, 2, 7, 12, 13, 18);
        Assert.Equal(["star", "star", "star", "star"], new[] { player.TagOf(7), player.TagOf(12), player.TagOf(13), player.TagOf(18) });
        Assert.Equal("star", player.TagOf(2));
        Assert.Same(Symbols.StartEndTile(Symbol.Star), player.Board.GetChild(2).GetComponent<Image>()!.Sprite);
        Assert.Equal("crown", player.TagOf(1));
    }

    [Fact]
    public void A_complete_path_ticks_once_and_freezes_while_its_ends_stay_usable()
    {
        using var player = new LevelPlayer();
        player.Open(1);
        var manager = player.Manager;
        Assert.Empty(player.RimmedCells());

        // The locked path wears the gold rim; its ends, still usable, do not.
        player.Stroke(1, 0, 5, 10, 15, 20);
        Assert.Equal(1, player.Plays("TickSound"));
        Assert.False(manager["crown_check"]);
        Assert.All(manager.CheckFlags.Where(f => f != "crown_check"), f => Assert.True(manager[f]));
        Assert.Equal([0, 5, 10, 15], player.RimmedCells());

        // The crown cells are frozen: a spade stroke across them leaves them crown and paints only the free cell.
        player.Stroke(6, 5, 10, 11);
        Assert.Equal(["crown", "crown", "spade"], new[] { player.TagOf(5), player.TagOf(10), player.TagOf(11) });

        // Spade's single cell completes its group: a group of one is a group like any other.
        Assert.Equal(2, player.Plays("TickSound"));
        Assert.False(manager["spade_check"]);
        Assert.Equal([0, 5, 10, 11, 15], player.RimmedCells());

        // The crown end is not part of the group, so it still gives crown; nothing locks twice.
        player.Stroke(1, 13);
        Assert.Equal("crown", player.TagOf(13));
        player.Driver.Wait(0.5);
        Assert.Equal(2, player.Plays("TickSound"));
        Assert.Equal(["crown_check", "spade_check", "star_check", "heart_check", "club_check"], manager.CheckFlags);
    }

    [Fact]
    public void Once_the_solution_holds_no_symbol_can_be_taken_up_and_no_tile_painted()
    {
        // Level 39's cell 7 is a crown cell of the solution that no lock group freezes.
        using var player = new LevelPlayer();
        player.Open(39);
        player.PaintSolution();
        string current = player.Manager.tagGameManager;

        // A stroke from the spade end (5) over cell 7.
        player.Stroke(5, 7);
        Assert.Equal("crown", player.TagOf(7));
        Assert.Equal(current, player.Manager.tagGameManager);
        player.Driver.Wait(1.1);
        Assert.Equal(3, player.OpenPadlocks);
    }

    [Theory]
    [InlineData(1, "untouched")]
    [InlineData(1, "one cell short")]
    [InlineData(39, "every group locked, one solution cell left")]
    public void A_wrong_or_unfinished_board_keeps_the_padlocks_shut(int level, string board)
    {
        using var player = new LevelPlayer();
        player.Open(level);
        var strokes = SolutionPaths.Of(player.Level);
        switch (board)
        {
            case "one cell short":
                foreach (var (_, cells) in strokes.SkipLast(1))
                {
                    player.Stroke(cells);
                }

                player.Stroke(strokes[^1].Cells[..^2]);
                break;
            case "every group locked, one solution cell left":
                // Level 39's crown path runs 8, 7, 12, 17, 18; cell 7 is in its solution but in no lock group.
                foreach (var (symbol, cells) in strokes.Where(s => s.Symbol != Levels.Symbol.Crown))
                {
                    player.Stroke(cells);
                }

                player.Stroke(18, 17, 12);
                Assert.All(player.Manager.CheckFlags, f => Assert.False(player.Manager[f]));
                break;
        }

        player.Driver.Wait(3.5);
        Assert.Equal(0, player.OpenPadlocks);
        Assert.False(player.Driver.Shown("CodePiece"));
        Assert.True(player.Driver.Shown("SymbolImage"));
        Assert.True(player.Manager.gameStart);
        Assert.Equal(0, player.Plays("UnlockSound"));

        if (level == 39)
        {
            // That cell is still paintable, and it is all the solution lacked.
            player.Stroke(8, 7);
            player.Driver.Wait(1.1);
            Assert.Equal(3, player.OpenPadlocks);
        }
    }

    /// <summary>
    /// Level 1's solution lists crown 15, 10, 5, 0; spade 11; star 7, 12; heart 13, 18, 22, 23;
    /// club 4, 9, 14, 19: fifteen cells. Every cell but one is painted right, that one with the
    /// symbol of another end tile; the vault stays shut until it too is painted right.
    /// </summary>
    [Theory]
    [InlineData(0, 15, "crown", "star")]
    [InlineData(7, 13, "heart", "club")]
    [InlineData(14, 19, "club", "spade")]
    public void One_wrong_solution_cell_keeps_the_padlocks_shut(int index, int cell, string symbol, string wrong)
    {
        using var player = new LevelPlayer();
        player.Open(1);
        var level = player.Level;
        Assert.Equal(15, level.solutionCells.Count);
        Assert.Equal((cell, symbol), (level.solutionCells[index].cell, level.solutionCells[index].symbol.Tag()));
        var strokes = SolutionPaths.Of(level);

        foreach (var (_, cells) in strokes.Where(s => s.Symbol.Tag() != symbol))
        {
            player.Stroke(cells);
        }

        // The wrong cell's own path in two strokes that leave it out; the second starts on a plain tile, still with the path's symbol.
        var route = strokes.Single(s => s.Symbol.Tag() == symbol).Cells;
        int at = Array.IndexOf(route, cell);
        player.Stroke(route[..at]);
        player.Stroke(route[(at + 1)..]);
        int wrongEnd = strokes.Single(s => s.Symbol.Tag() == wrong).Cells[0];
        player.Stroke(wrongEnd);
        player.Stroke(cell);

        Assert.Equal(wrong, player.TagOf(cell));
        Assert.All(level.solutionCells.Where(s => s.cell != cell), s => Assert.Equal(s.symbol.Tag(), player.TagOf(s.cell)));
        player.Driver.Wait(3.5);
        Assert.Equal(0, player.OpenPadlocks);
        Assert.False(player.Driver.Shown("CodePiece"));
        Assert.Equal(0, player.Plays("UnlockSound"));

        // That cell is all the board lacks.
        player.Stroke(route[0]);
        player.Stroke(cell);
        player.Driver.Wait(1.1);
        Assert.Equal(3, player.OpenPadlocks);
    }
}
