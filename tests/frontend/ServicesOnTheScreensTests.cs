/*
 * Runs whole walks through the game to check how the sign-in prompt, consent form, advertising and
 * leaderboard behave on top of the game's own screens. The tests use GameDriver directly where two
 * runs must share a data folder, and the Walk helpers elsewhere. Walk.Answer waits for a form and
 * presses its button, and WaitFor holds a test until a service has reacted, so the order of the
 * steps follows the order in which the forms appear.
 */
using Glyphlock.Engine;
using Glyphlock.Local;
using Glyphlock.Testing;

namespace Glyphlock.Frontend.Tests;

/// <summary>Where the services' forms and house messages meet the screens around them.</summary>
public class ServicesOnTheScreensTests
{
    [Fact]
    public void On_a_first_run_with_a_network_the_launch_screen_keeps_its_way_to_the_terms_and_the_title_screen_asks()
    {
        // Both runs use this folder, which is how the consent given in the first reaches the
        // second. The first game is disposed before the second opens on the same data.
        using var folder = new TempFolder("consent");
        using (var game = new GameDriver(online: true, dataFolder: folder.Path))
        {
            game.Frame();
            // Gives the form a second in which it could wrongly appear before the launch screen is
            // checked.
            game.Wait(1);
            Assert.False(game.Shown("ConsentForm"), "the consent form covers the launch screen");
            game.Tap("TermsButton");
            game.WaitForScene("scene3", 1);

            game.Tap("BackButton");
            game.WaitForScene("scene1", 1);
            // The sign-in prompt has to be answered first; the consent form is waited for only
            // after it.
            game.Answer("SignInPrompt", "NotNow");
            game.Answer("ConsentForm", "Accept");
            game.WaitFor(() => game.Log.Count("Initialize ads") == 1, 1, "the advertising service to start");
        }

        // The next run checks again at the title screen, and the service answers without a form.
        using (var game = new GameDriver(online: true, dataFolder: folder.Path))
        {
            game.Frame();
            game.WaitForScene("scene1", 6);
            game.WaitFor(() => game.Log.Count("Initialize ads") == 1, 1, "the advertising service to start");
            // Checked only once advertising has started, which in the first run came after the
            // form was accepted, so a form still to come is not missed.
            Assert.False(game.Shown("ConsentForm"));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void House_messages_load_only_with_a_network_and_a_failed_load_is_logged(bool online)
    {
        using var game = Walk.Launch(online, stored: s => s.SetInt("levelPack_1", 3)).ToMenu();
        // Gives the banner time to load, and offline gives a wrongly loaded one time to show up.
        game.Wait(1);
        Assert.Equal(online, game.Shown("BannerAd"));

        game.Tap("PlayButton");
        game.WaitForScene("scene4", 1);
        game.Tap("SelectLevel_3");
        game.Wait(1.5);
        string failed = "interstitial ad failed to load an ad with error : " + LocalAdvertising.NoNetwork;
        // Picking the level makes one load attempt: online that means no error and one loaded
        // line, offline one error and no loaded line. The error must match in full, the loaded
        // line only by its beginning.
        Assert.Equal(online ? 0 : 1, game.Log.Errors.Count(e => e == failed));
        Assert.Equal(online ? 1 : 0, game.Log.Info.Count(l => l.StartsWith("Interstitial ad loaded", StringComparison.Ordinal)));
        // Loading must not put the message on screen, so this holds with and without a network.
        Assert.False(game.Shown("InterstitialAd"));
    }

    [Fact]
    public void The_leaderboard_is_headed_with_the_word_of_the_button_that_opens_it()
    {
        using var game = Walk.Launch().ToMenu(signIn: true);
        // Read from the button and not written out here, so the wording may change as long as
        // button and heading change together.
        string caption = game.Find("LeaderboardButton").Find("Caption")!.GetComponent<Text>()!.Value;
        game.Tap("LeaderboardButton");
        game.WaitFor(() => game.Shown("LeaderboardView"), 1, "the leaderboard");
        Assert.Equal(caption, game.Find("LeaderboardView").Find("Title")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Every_card_is_headed_in_one_colour_from_the_privacy_form_to_the_how_to_play_panel()
    {
        using var game = Walk.Launch();
        uint Colour(string card, string heading) => game.Find(card).Find(heading)!.GetComponent<Text>()!.Style.Color;
        // The walk is spelled out because Walk.ToTitle would answer both forms before their
        // colours could be read.
        game.WaitForScene("scene1", 6);
        game.WaitFor(() => game.Shown("SignInPrompt"), 2, "the sign-in prompt");
        var colours = new Dictionary<string, uint> { ["sign-in prompt"] = Colour("SignInPrompt", "Title") };
        game.Answer("SignInPrompt", "SignIn");
        game.WaitFor(() => game.Shown("ConsentForm"), 2, "the consent form");
        colours["privacy form"] = Colour("ConsentForm", "Title");
        game.Answer("ConsentForm", "Accept");
        game.Wait(0.5);
        game.Tap("StartButton");
        game.WaitForScene("scene2", 1);
        game.Tap("InformationButton");
        game.WaitFor(() => game.Shown("Information"), 1, "the how-to-play panel");
        // This panel's heading object is called Heading, while the other three cards use Title.
        colours["how-to-play panel"] = Colour("Information", "Heading");
        game.Tap("LeaderboardButton");
        game.WaitFor(() => game.Shown("LeaderboardView"), 1, "the leaderboard");
        colours["leaderboard"] = Colour("LeaderboardView", "Title");

        // The privacy form is the reference the other cards are measured against, so a failure
        // names the card that differs and prints both colours in hexadecimal.
        uint first = colours["privacy form"];
        Assert.All(colours, c => Assert.True(c.Value == first, $"the {c.Key} is headed in {c.Value:X8}, the privacy form in {first:X8}"));
    }
}
