using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Scenes;

namespace Glyphlock.Core.Tests;

/// <summary>The win screen as a player sees it once the key is home, at the window sizes a player uses.</summary>
public sealed class WinPictureTests
{
    [Theory]
    [InlineData(360, 640)]
    [InlineData(360, 800)]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_win_picture_holds_together_and_the_key_stays_home(int width, int height)
    {
        using var player = new LevelPlayer(width, height);
        var game = player.Driver;
        player.Open(1);
        player.PaintSolution();
        player.WaitForPiece();
        var slot = Drawn(game, Sprites.CodeSlot).Single();
        player.DragPieceHome();
        player.WaitForNext();

        // The vault's open door stands clear of every jewel of the burst around it.
        var vault = Drawn(game, Sprites.WinImage0).Single();
        var burst = Drawn(game, Sprites.WinImage1).Single();
        // Nor does a jewel lie on a win text or on the level's heading, which still shows, dimmed, behind the picture.
        var door = Within(vault, WinPicture.Door);
        var texts = LevelTexts.WinMessages(player.Level).Prepend(LevelTexts.Heading(player.Level)).Select(t => (t, DrawnText(game, t))).ToList();
        foreach (var jewel in WinPicture.Jewels.Select(j => Within(burst, j)))
        {
            var overlap = door.Intersect(jewel);
            Assert.True(overlap.Width * overlap.Height < 1, $"the door {door} covers the jewel {jewel} in {width} × {height}");
            foreach (var (text, box) in texts)
            {
                var on = box.Intersect(jewel);
                Assert.True(on.Width * on.Height < 1, $"the jewel {jewel} lies on \"{text}\" {box} in {width} × {height}");
            }
        }

        // Behind the win screen the key is seen seated in its slot, not an empty outline.
        Assert.Empty(Drawn(game, Sprites.CodeSlot));
        var key = Drawn(game, Sprites.CodePiece).Single();
        Assert.Equal(slot.Center.X, key.Center.X, 0.5f);
        Assert.Equal(slot.Center.Y, key.Center.Y, 0.5f);
        Assert.Equal(slot.Width, key.Width, 0.5f);
        var over = new[] { Sprites.ButtonFace, Sprites.WinImage0, Sprites.WinImage1, Sprites.WinImage2 }.Select(s => Drawn(game, s).Single())
            .Concat(LevelTexts.WinMessages(player.Level).Select(m => DrawnText(game, m)));
        Assert.All(over, r => Assert.True(r.Intersect(key).Width * r.Intersect(key).Height < 1, $"{r} covers the key at {key} in {width} × {height}"));

        // No win text and not Next lies across the edge of the board: each is wholly on it or wholly off it.
        var board = Drawn(game, Sprites.BoardFrame).Single();
        var won = LevelTexts.WinMessages(player.Level).Select(m => DrawnText(game, m)).Append(Drawn(game, Sprites.ButtonFace).Single());
        foreach (var r in won)
        {
            var on = board.Intersect(r);
            float share = on.Width * on.Height / (r.Width * r.Height);
            Assert.True(share < 0.001f || share > 0.999f, $"{r} lies across the board's edge {board} in {width} × {height}");
        }
    }

    private static RectF Within(RectF sprite, RectF share) =>
        new(sprite.X + share.X * sprite.Width, sprite.Y + share.Y * sprite.Height, share.Width * sprite.Width, share.Height * sprite.Height);

    private static List<RectF> Drawn(Testing.GameDriver game, Sprite sprite) =>
        [.. game.Game.DrawList.Where(d => d.Kind == DrawKind.Sprite && d.Sprite == sprite).Select(d => d.Rect)];

    private static RectF DrawnText(Testing.GameDriver game, string text) =>
        game.Game.DrawList.Single(d => d.Kind == DrawKind.Text && d.Text == text).Rect;
}
