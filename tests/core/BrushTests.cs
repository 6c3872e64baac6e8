using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Levels;

namespace Glyphlock.Core.Tests;

/// <summary>The symbol taken up shows on the board, on level 1 of pack 1 (see <see cref="BoardTests"/> for its cells).</summary>
public sealed class BrushTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 800)]
    [InlineData(1920, 1080)]
    public void The_symbol_taken_up_lights_its_start_end_tiles_over_their_own_picture_until_the_board_is_solved(int width, int height)
    {
        using var player = new LevelPlayer(width, height);
        player.Open(1);
        Assert.Empty(Lit(player));

        // A press on the crown end lights both crown ends at once, and they stay lit once the finger lifts.
        player.Driver.Frame(new PointerEvent(PointerAction.Down, 0, player.CellPoint(1)));
        Assert.Equal([(1, "crown"), (20, "crown")], Lit(player));
        player.Driver.Frame(new PointerEvent(PointerAction.Up, 0, player.CellPoint(1)));
        player.Driver.Wait(1);
        Assert.Equal([(1, "crown"), (20, "crown")], Lit(player));

        // A stroke that crosses the star end moves the light there.
        player.Stroke(1, 2, 7, 12);
        Assert.Equal([(2, "star"), (17, "star")], Lit(player));

        player.PaintSolution();
        player.Driver.Wait(0.1);
        Assert.Empty(Lit(player));
    }

    /// <summary>The lit tiles, by cell and the symbol of their light, each drawn over its tile's own start/end picture.</summary>
    private static List<(int Cell, string Symbol)> Lit(LevelPlayer player)
    {
        var draws = player.Driver.Game.DrawList;
        var lit = new List<(int, string)>();
        for (int i = 0; i < draws.Count; i++)
        {
            var symbol = SymbolTags.All.Cast<Symbol?>().FirstOrDefault(n => draws[i].Sprite == Symbols.BrushMark(n!.Value));
            if (symbol is null)
            {
                continue;
            }

            int cell = Enumerable.Range(0, player.Board.ChildCount).Single(c => draws[i].Rect.Contains(player.CellPoint(c)));
            int own = draws.ToList().FindIndex(d => d.Sprite == Symbols.StartEndTile(SymbolTags.Parse(player.TagOf(cell))) && d.Rect == draws[i].Rect);
            Assert.InRange(own, 0, i - 1);
            lit.Add((cell, symbol.Value.Tag()));
        }

        return lit;
    }
}
