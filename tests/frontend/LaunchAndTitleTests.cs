/*
 * Runs the game from its launch screen to the title and terms screens, with and without a network,
 * and checks when scenes change, what is stored and logged, and how the buttons sound. Stored
 * preferences are set through Walk.Launch, before the first screen reads them. A button acts a
 * short delay after its press, and several tests depend on what happens within that delay.
 */
using Glyphlock.Testing;

namespace Glyphlock.Frontend.Tests;

public class LaunchAndTitleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Untouched_the_launch_screen_opens_the_title_screen_after_five_seconds_without_a_sound(bool online)
    {
        using var game = Walk.Launch(online);
        var click = game.ClickSound();
        // Stops just short of five seconds; the 0.1 s that follows carries the clock past it, so
        // the change is pinned between the two.
        game.WaitFor(() => game.Game.Time >= 4.95);
        Assert.Equal("launch", game.SceneName);
        game.Wait(0.1);
        Assert.Equal("scene1", game.SceneName);
        Assert.Equal(0, click.Plays);
        Assert.Equal(online ? 0 : 1, game.Log.Count("No Internet Connection"));
    }

    [Fact]
    public void A_terms_press_in_the_last_three_tenths_of_a_second_lands_on_the_title_screen()
    {
        using var game = Walk.Launch(online: false);
        // A press at 4.85 s would act at about 5.15 s, but the launch screen gives way at 5 s. The
        // wait runs to about 5.35 s, past both moments.
        game.WaitFor(() => game.Game.Time >= 4.85);
        game.Tap("TermsButton");
        game.Wait(0.5);
        Assert.Equal("scene1", game.SceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_title_screen_opens_the_first_position_of_every_pack_and_reports_the_score(bool online)
    {
        using var game = Walk.Launch(online, stored: s =>
        {
            s.SetInt("levelPack_2", 12);
            s.SetInt("levelPack_3", 0);
            s.SetInt("levelPack_4", -4);
            s.SetInt("levelPack_5", 1);
        });
        game.WaitForScene("scene1", 6);
        game.Frame();

        // Counts of 0 and -4 are raised to 1, and so are the packs with nothing stored, while 12
        // and 1 stay as they were.
        Assert.Equal([1, 12, 1, 1, 1, 1, 1], Enumerable.Range(1, 7).Select(p => game.Preferences.GetInt("levelPack_" + p)));
        Assert.Equal(1, game.Log.Count("Total score: 0"));
        Assert.Equal(online ? 0 : 1, game.Log.Count("No internet connection"));
        Assert.Equal(online, game.Shown("SignInPrompt"));
        Assert.True(game.Device.KeepAwakeCalls > 0);
    }

    [Fact]
    public void Signing_in_at_the_title_screen_reaches_the_games_service()
    {
        using var game = Walk.Launch(stored: s => s.SetInt("TotalScore", 340)).ToTitle(signIn: true);
        Assert.Contains("Signed in player using play games successfully", game.Log.Info);
        Assert.Contains("Total score: 340", game.Log.Info);
    }

    [Theory]
    [InlineData("launch", "Terms of use", "scene3", 0)]
    [InlineData("launch", "Terms of use", "scene3", 5)]
    [InlineData("launch", "Terms of use", "scene3", -3)]
    [InlineData("title", "Start", "scene2", 0)]
    [InlineData("title", "Start", "scene2", 5)]
    [InlineData("terms", "Back", "scene1", 0)]
    [InlineData("terms", "Back", "scene1", 5)]
    public void Each_button_clicks_under_the_sound_setting_and_acts_after_its_delay(string screen, string button, string opens, int sound)
    {
        using var game = Walk.Launch(online: false, stored: s => s.SetInt("Sound", sound));
        switch (screen)
        {
            case "launch":
                // One second in, the launch screen is still far from moving on by itself, so the
                // scene change must come from the button.
                game.Wait(1);
                break;
            case "title":
                game.ToTitle();
                break;
            case "terms":
                game.Tap("TermsButton");
                game.WaitForScene("scene3", 1);
                break;
        }

        var click = game.ClickSound();
        game.Tap(button);
        // A stored 0 means sound on; any other value, negative ones included, mutes the click and
        // keeps it from being played.
        Assert.Equal((sound == 0 ? 1 : 0, sound != 0), (click.Plays, click.Mute));
        game.AssertActsAfterClickDelay(() => game.SceneName == opens, opens);
    }

    [Fact]
    public void Two_presses_within_the_delay_are_two_clicks()
    {
        using var game = Walk.Launch(online: false).ToTitle();
        var click = game.ClickSound();
        game.Tap("Start");
        game.Wait(0.1);
        game.Tap("Start");
        Assert.Equal(2, click.Plays);
        // By now 0.4 s have passed since the first press and 0.3 s since the second, and the
        // second has not carried the game beyond scene2.
        game.Wait(0.3);
        Assert.Equal("scene2", game.SceneName);
    }
}
