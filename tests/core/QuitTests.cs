/*
 * Plays level 3 to a chosen moment, quits, and reads the saved file. PlayUntil drives the game
 * there; the test then expects one award if the key has reached its slot and none before that.
 * Scene, clicks, interstitials and errors are noted before quitting and must be the same
 * afterwards.
 */
using Glyphlock.Testing;

namespace Glyphlock.Core.Tests;

/// <summary>The game is closed at some moment of level 3 (position 3 of pack 1, 25 points, an interstitial before Next).</summary>
public sealed class QuitTests
{
    public enum Moment
    {
        Painting,
        PadlocksOpen,
        KeyHome,
        NextShown,
        NextPressed,
        NextLevelOpened,
    }

    /// <summary>
    /// From 50 points, one award gives 75. A pack key of 3 rises to 4, while a key of 9 stays at 9.
    /// The last two cases quit after Next was pressed, so a second payment would show as 100.
    /// </summary>
    [Theory]
    [InlineData(Moment.Painting, 3, 0, 3)]
    [InlineData(Moment.PadlocksOpen, 3, 0, 3)]
    [InlineData(Moment.KeyHome, 3, 1, 4)]
    [InlineData(Moment.NextShown, 3, 1, 4)]
    [InlineData(Moment.NextShown, 9, 1, 9)]
    [InlineData(Moment.NextPressed, 3, 1, 4)]
    [InlineData(Moment.NextLevelOpened, 3, 1, 4)]
    public void Closing_the_game_banks_a_standing_win_as_Next_would_and_nothing_else(Moment moment, int packKeyBefore, int awards, int packKeyAfter)
    {
        using var player = new LevelPlayer();
        var game = player.Driver;
        game.Preferences.SetInt("TotalScore", 50);
        game.Preferences.SetInt("levelPack_1", packKeyBefore);
        player.Open(3);
        PlayUntil(player, moment);

        string scene = game.SceneName;
        int clicks = player.Plays("ClickSound");
        int interstitials = game.Services.Advertising.InterstitialsShown;
        int errors = game.Log.Errors.Count();
        game.Game.Quit();

        var saved = player.Saved();
        Assert.Equal((50 + (awards * 25), packKeyAfter), (saved["TotalScore"], saved["levelPack_1"]));
        Assert.Equal((scene, clicks, interstitials), (game.SceneName, player.Plays("ClickSound"), game.Services.Advertising.InterstitialsShown));
        Assert.Equal(errors, game.Log.Errors.Count());
    }

    private static void PlayUntil(LevelPlayer player, Moment moment)
    {
        var game = player.Driver;
        switch (moment)
        {
            case Moment.Painting:
                player.Stroke(SolutionPaths.Of(player.Level)[0].Cells);
                return;
            // This moment is reached once the piece shows, about two seconds after the padlocks
            // open.
            case Moment.PadlocksOpen:
                player.PaintSolution();
                player.WaitForPiece();
                Assert.Equal(3, player.OpenPadlocks);
                return;
            case Moment.KeyHome:
                player.PaintSolution();
                player.WaitForPiece();
                player.DragPieceHome();
                return;
        }

        player.Solve();
        if (moment == Moment.NextShown)
        {
            return;
        }

        // For NextPressed the method returns straight after this tap, while the wait before the
        // scene change is still running.
        game.Tap("Next");
        if (moment == Moment.NextLevelOpened)
        {
            game.WaitForScene("puzzle4", 1);
        }
    }
}
