/*
 * Checks in two layers that a small display can be played on: the window's bounds are tested
 * against the display, then the controls against the window, which together place them on the
 * display. Each wait comes before the check or drag that needs its control, and the save is read
 * last, once the game has stopped.
 */
using Glyphlock.Frontend;
using Glyphlock.Testing;
using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

public sealed class SmallScreenTests
{
    private const int ScreenWidth = 800, ScreenHeight = 480;

    // A small touch screen: the window opens whole on it, at the size the game chose, and level 1 is won there
    // with the key dragged home and Next pressed, each standing inside the screen.
    [WindowFact("import")]
    public void Level_1_is_won_on_an_800_by_480_screen()
    {
        using var display = XDisplay.Open(ScreenWidth, ScreenHeight);
        using var home = new DataHome();
        using (var p = WindowPlayer.StartAsOpened(display, home.Path, online: false, WindowFailures.Folder))
        {
            var (x, y, width, height) = p.Window.Bounds();
            Assert.True(x >= 0 && y >= 0 && x + width <= ScreenWidth && y + height <= ScreenHeight, $"The window stands at {x}, {y}, {width} × {height}.");

            p.ToTitle();
            AssertWithinWindow(p, "StartButton");
            p.Press("StartButton");
            p.AwaitScene(SceneNames.Menu);
            p.Await("PlayButton");
            p.ToPackOne();
            p.OpenLevel(pack: 1, position: 1);
            // Painting stroke by stroke leaves the code piece undragged, so its place and its
            // slot's can be checked before the drag.
            foreach (var (symbol, cells) in p.Strokes())
            {
                p.Paint(symbol, cells);
            }

            p.AwaitCodePiece();
            AssertWithinWindow(p, "CodePiece");
            AssertWithinWindow(p, "CodeSlot");
            p.DragCodePieceHome();
            p.AwaitNext();
            AssertWithinWindow(p, "Next");
            p.Next();
            p.AwaitBoard();
            Assert.Equal(0, p.Game.Stop());
        }

        var saved = home.SavedPreferences();
        Assert.Equal((25, 2), (saved.GetValueOrDefault("TotalScore"), saved.GetValueOrDefault("levelPack_1")));
    }

    /// <summary>
    /// Edges may touch: in a window 270 wide, a control whose right edge is at 270 passes and one
    /// at 271 fails. The message gives the rectangle and window size.
    /// </summary>
    private static void AssertWithinWindow(WindowPlayer p, string name)
    {
        var r = Likeness.ScreenRect(p.Find(name));
        var game = p.Copy.Game;
        Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= game.ScreenWidth && r.Bottom <= game.ScreenHeight, $"\"{name}\" stands at {r.Left}, {r.Top} … {r.Right}, {r.Bottom} in a window of {game.ScreenWidth} × {game.ScreenHeight}.");
    }
}
