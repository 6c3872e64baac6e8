using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Levels;
using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

public sealed class PlayInTheWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>What the game says when its display goes away under it.</summary>
    private const string DisplayEnded = "The display has gone; the game ends as when its window is closed.";

    [WindowFact("import")]
    public void Three_levels_played_in_the_window_and_both_switches_survive_a_kill()
    {
        using var display = XDisplay.Open();
        using var home = new DataHome();

        using (var p = WindowPlayer.Start(display, home.Path, online: true, Width, Height, failureFolder: WindowFailures.Folder))
        {
            p.ToMenu();
            p.AwaitLog("Total score: 0");

            p.OpenSettings();
            p.AwaitLooks([Switch(p, "SoundSwitch", Sprites.SoundOn, Sprites.SoundOff), Switch(p, "MusicSwitch", Sprites.MusicOn, Sprites.MusicOff)], "both switches on");
            p.Press("SoundSwitch");
            p.AwaitLog("Player select sound button");
            p.Press("MusicSwitch");
            p.AwaitLog("Player select music button");
            p.AwaitLooks([Switch(p, "SoundSwitch", Sprites.SoundOff, Sprites.SoundOn), Switch(p, "MusicSwitch", Sprites.MusicOff, Sprites.MusicOn)], "both switches off");

            p.ToPackOne();
            p.AwaitLog("Destroying banner ad.");
            p.AwaitLevelButtons(unlocked: [1], locked: [2, 3, 4]);

            p.OpenLevel(pack: 1, position: 1);
            for (int position = 1; position <= 3; position++)
            {
                Assert.Equal(LevelTable.LevelAt(1, position).levelNumber, p.Level().levelNumber);
                p.Solve();
                p.Next();
                p.AwaitBoard();
            }

            // Level 3 is the first whose Next shows the interstitial; it closed by its button onto position 4.
            Assert.Equal(1, p.Game.Count("Showing interstitial ad."));
            Assert.Equal(LevelTable.LevelAt(1, 4).levelNumber, p.Level().levelNumber);
            p.Kill();
        }

        var saved = home.SavedPreferences();
        Assert.Equal(75, saved["TotalScore"]);
        Assert.Equal(4, saved["levelPack_1"]);
        Assert.Equal((5, 5), (saved["Sound"], saved["Music"]));

        using (var p = WindowPlayer.Start(display, home.Path, online: true, Width, Height, failureFolder: WindowFailures.Folder))
        {
            p.ToMenu();
            p.AwaitLog("Total score: 75");

            p.OpenSettings();
            p.AwaitLooks([Switch(p, "SoundSwitch", Sprites.SoundOff, Sprites.SoundOn), Switch(p, "MusicSwitch", Sprites.MusicOff, Sprites.MusicOn)], "both switches still off");

            p.ToPackOne();
            p.AwaitLevelButtons(unlocked: [1, 2, 3, 4], locked: [5, 6]);
        }
    }

    // Every orderly way out of a level that stands won, before its Next has acted, banks the win and exits with success;
    // so does the display going away under the game, as at the end of a session or when the X server fails.
    // SDL's own choice of renderer (GL, where it can) makes the window anew, under another X number.
    [WindowTheory]
    [InlineData("SIGTERM", "software")]
    [InlineData("Ctrl-C", "software")]
    [InlineData("the window destroyed from outside", "software")]
    [InlineData("the window destroyed from outside", null)]
    [InlineData("the X server stopped", "software")]
    [InlineData("the X server crashed", null)]
    public void A_level_won_and_ended_before_Next_keeps_its_win(string wayOut, string? renderer)
    {
        using var display = XDisplay.Open();
        using var home = new DataHome();
        var environment = new Dictionary<string, string?> { ["SDL_RENDER_DRIVER"] = renderer };
        using (var p = WindowPlayer.Start(display, home.Path, online: false, Width, Height, environment, WindowFailures.Folder))
        {
            p.ToMenu();
            p.ToPackOne();
            p.OpenLevel(pack: 1, position: 1);
            p.Solve();
            switch (wayOut)
            {
                case "SIGTERM":
                    Posix.Terminate(p.Game.Id);
                    break;
                case "Ctrl-C":
                    p.Game.AwaitHandler(Posix.SigInt);
                    Posix.Interrupt(p.Game.Id);
                    break;
                case "the X server stopped":
                    display.End(Posix.SigTerm);
                    break;
                case "the X server crashed":
                    display.End(Posix.SigKill);
                    break;
                default:
                    // Another client destroys the window itself, as a window manager's "kill window" does.
                    display.Run("xdotool", "windowclose", p.Window.Id);
                    break;
            }

            Assert.Equal(0, p.Game.AwaitExit());
            // Nor any of Xlib's own words ("X Error of failed request", "X connection to :N broken").
            Assert.DoesNotContain(p.Game.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) || l.StartsWith('X'));
            Assert.Equal(wayOut.StartsWith("the X server", StringComparison.Ordinal) ? 1 : 0, p.Game.Count(DisplayEnded));
        }

        var saved = home.SavedPreferences();
        Assert.Equal((25, 2), (saved.GetValueOrDefault("TotalScore"), saved.GetValueOrDefault("levelPack_1")));
    }

    private static Look Switch(WindowPlayer p, string name, Sprite shown, Sprite notShown) => new(p.SwitchIcon(name), shown, notShown);
}
