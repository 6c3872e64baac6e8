/*
 * Wins level 1 of pack 1, stops the game while the level still stands won, and checks for exit
 * code 0 and a banked win.
 */
using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

public sealed class QuitInTheWindowTests
{
    private static readonly string Failures = Path.Combine(AppContext.BaseDirectory, "window-failures");

    [WindowFact]
    public void A_level_won_and_ended_by_a_request_before_Next_keeps_its_win()
    {
        using var display = XDisplay.Open();
        using var home = new DataHome();
        using (var p = WindowPlayer.Start(display, home.Path, online: false, 540, 960, failureFolder: Failures))
        {
            p.ToMenu();
            p.ToPackOne();
            p.OpenLevel(pack: 1, position: 1);
            p.Solve();
            Assert.Equal(0, p.Game.Stop());
        }

        // A missing key reads as 0, so a win that was not saved fails the comparison instead of
        // throwing.
        var saved = home.SavedPreferences();
        Assert.Equal((25, 2), (saved.GetValueOrDefault("TotalScore"), saved.GetValueOrDefault("levelPack_1")));
    }
}
