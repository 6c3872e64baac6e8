/*
 * Measures what is drawn on level 1, using rectangles from the game's draw list. LevelPlayer plays
 * up to a stage, Drawn and DrawnText pick out the rectangles by sprite or by text, and
 * AssertFitAndApart holds them to the window and to each other. The first test repeats this at
 * three stages for each size from Windows; the second resizes the window while the code piece is
 * waiting to be dragged.
 */
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Scenes;

namespace Glyphlock.Core.Tests;

/// <summary>What a player sees must fit the window and nothing may cover anything else, at every band of the code piece's scale and in wide windows.</summary>
public sealed class LayoutTests
{
    public static TheoryData<int, int> Windows()
    {
        var sizes = new TheoryData<int, int> { { 360, 800 }, { 540, 960 }, { 1080, 1920 }, { 1920, 1080 }, { 1280, 720 }, { 1000, 1000 }, { 800, 1280 } };

        // One upright window inside each band of the scale table, and one beyond the last.
        foreach (var band in Core.Password.ScaleTable)
        {
            // The limit is used as a ratio of height to width. With a limit of 1.5, say, the
            // window is 1000 × 1495, just under it, so a band must be wider than 0.005 for its
            // window to fall inside.
            sizes.Add(1000, (int)Math.Floor(band.Below * 1000) - 5);
        }

        sizes.Add(1000, 2600);
        return sizes;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_stage_of_a_level_fits_the_window_without_overlaps(int width, int height)
    {
        using var player = new LevelPlayer(width, height);
        var game = player.Driver;
        player.Open(1);
        var heading = LevelTexts.Heading(player.Level);
        var seal = game.Find("SymbolImage").GetComponent<Image>()!.Sprite!;

        var playing = Drawn(game, Sprites.PadlockClosed).Concat(Drawn(game, Sprites.BoardFrame)).Concat(Drawn(game, Sprites.CodeSlot))
            .Append(Drawn(game, seal).Single()).Append(DrawnText(game, heading)).ToList();
        // Three padlocks, the board frame, the slot, the seal and the heading. Drawn returns an
        // empty list for a sprite that is not on screen, so without this count a missing padlock
        // would pass unnoticed.
        Assert.Equal(7, playing.Count);
        AssertFitAndApart(playing, width, height);

        player.PaintSolution();
        player.WaitForPiece();
        var piece = Drawn(game, Sprites.CodePiece).Single();
        var slot = Drawn(game, Sprites.CodeSlot).Single();
        var revealed = Drawn(game, Sprites.PadlockOpen).Concat(Drawn(game, Sprites.BoardFrame))
            .Append(slot).Append(piece).Append(DrawnText(game, LevelScene.DragHint)).Append(DrawnText(game, heading)).ToList();
        AssertFitAndApart(revealed, width, height);

        // The piece fills its slot exactly, at whatever scale this window gives it.
        Assert.Equal(slot.Width, piece.Width, 0.5f);
        Assert.Equal(slot.Height, piece.Height, 0.5f);

        player.DragPieceHome();
        player.WaitForNext();
        var messages = LevelTexts.WinMessages(player.Level);
        var won = messages.Select(m => DrawnText(game, m)).Append(Drawn(game, Sprites.WinImage2).Single())
            .Append(Drawn(game, Sprites.ButtonFace).Single()).ToList();
        // The vault and the burst around it are left out of this list and held only to the window
        // below, because their rectangles may share area.
        AssertFitAndApart(won, width, height);
        AssertInside(Drawn(game, Sprites.WinImage0).Single(), width, height);
        AssertInside(Drawn(game, Sprites.WinImage1).Single(), width, height);
    }

    [Theory]
    [InlineData(540, 960, 1920, 1080)]
    [InlineData(1920, 1080, 360, 800)]
    public void After_a_resize_the_shown_piece_and_its_slot_are_still_in_reach(int width, int height, int newWidth, int newHeight)
    {
        using var player = new LevelPlayer(width, height);
        var game = player.Driver;
        player.Open(1);
        player.PaintSolution();
        player.WaitForPiece();

        game.Game.Resize(newWidth, newHeight);
        // A frame runs before anything is measured, so the draw list reflects the new size.
        game.Frame();
        var piece = Drawn(game, Sprites.CodePiece).Single();
        var slot = Drawn(game, Sprites.CodeSlot).Single();
        AssertFitAndApart([piece, slot, Drawn(game, Sprites.BoardFrame).Single()], newWidth, newHeight);

        // A miss still sends the piece home, to where it is drawn now.
        player.DragPieceTo(game.ScreenPointOf(player.Board.GetChild(12)));
        // No tolerance here: the piece must return to the very rectangle captured after the
        // resize, not to its place in the old window.
        Assert.Equal(piece, Drawn(game, Sprites.CodePiece).Single());

        player.DragPieceHome();
        Assert.True(game.Shown("WinBackground"));
    }

    private static List<RectF> Drawn(Testing.GameDriver game, Sprite sprite) =>
        [.. game.Game.DrawList.Where(d => d.Kind == DrawKind.Sprite && d.Sprite == sprite).Select(d => d.Rect)];

    /// <summary>
    /// Single makes this a check as well: it throws if the text is not drawn, or is drawn twice.
    /// </summary>
    private static RectF DrawnText(Testing.GameDriver game, string text) =>
        game.Game.DrawList.Single(d => d.Kind == DrawKind.Text && d.Text == text).Rect;

    private static void AssertFitAndApart(IReadOnlyList<RectF> rects, int width, int height)
    {
        for (int i = 0; i < rects.Count; i++)
        {
            AssertInside(rects[i], width, height);
            for (int j = i + 1; j < rects.Count; j++)
            {
                var overlap = rects[i].Intersect(rects[j]);
                // The limit is on area, so shared edges and thin slivers pass: an overlap of 0.001
                // by 800 pixels covers only 0.8.
                Assert.True(overlap.Width * overlap.Height < 1, $"{rects[i]} overlaps {rects[j]} in {width} × {height}");
            }
        }
    }

    private static void AssertInside(RectF r, int width, int height) =>
        Assert.True(r.Left >= -0.5f && r.Top >= -0.5f && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f, $"{r} leaves the {width} × {height} window");
}
