/*
 * Checks the terms screen, scene3: its two privacy buttons, what each opens or logs, and the way
 * back to the title screen. Each test goes through ToTerms, which launches the game and leaves the
 * launch screen by its terms button, so no sign-in or consent form has been answered on the way.
 * Network and settings are chosen at launch, while browser and service failures are switched on
 * once the screen is open. Results are read from the device's list of opened addresses and from
 * the log.
 */
using Glyphlock.Local;
using Glyphlock.Services;
using Glyphlock.Testing;

namespace Glyphlock.Frontend.Tests;

public class TermsTests
{
    /// <summary>
    /// The returned game belongs to the caller, which must dispose it. The settings reach the game
    /// when it is built and cannot be given later through this helper.
    /// </summary>
    private static GameDriver ToTerms(bool online = true, GameSettings? settings = null)
    {
        var game = Walk.Launch(online, settings: settings);
        game.Tap("TermsButton");
        game.WaitForScene("scene3", 1);
        return game;
    }

    [Fact]
    public void Without_a_network_both_privacy_buttons_stay_hidden_even_when_it_returns()
    {
        using var game = ToTerms(online: false);
        Assert.False(game.Shown("PrivacyPolicyButton"));
        Assert.False(game.Shown("PrivacyOptionsButton"));
        // The buttons stay hidden for the second that follows, so the network state on opening the
        // screen decides, not its later changes.
        game.Device.Online = true;
        game.Wait(1);
        Assert.False(game.Shown("PrivacyPolicyButton"));
        Assert.False(game.Shown("PrivacyOptionsButton"));
        Assert.Contains("Terms of use", game.VisibleTexts());
    }

    [Fact]
    public void With_a_network_the_default_policy_is_the_page_that_ships_with_the_game()
    {
        using var game = ToTerms();
        Assert.True(game.Shown("PrivacyOptionsButton"));
        game.Tap("Privacy policy");
        game.AssertActsAfterClickDelay(() => game.Device.OpenedUrls.Count == 1, "the policy opened");

        var page = game.Device.OpenedUrls[0];
        // With no address configured, the button leads to a local file, which must exist and hold
        // the policy, since its text is read below.
        Assert.True(page.IsFile);
        Assert.Equal("privacy.html", Path.GetFileName(page.LocalPath));
        Assert.Contains("Privacy policy", File.ReadAllText(page.LocalPath));
        Assert.Equal("scene3", game.SceneName);
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData("https://glyphlock.example/privacy", true)]
    [InlineData("http://glyphlock.example/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://glyphlock.example/privacy", false)]
    [InlineData("privacy.html; rm -rf ~", false)]
    public void A_configured_address_is_opened_only_when_it_is_a_web_page(string address, bool opened)
    {
        // Only the http and https addresses are expected to open; other schemes and text that is
        // no full address must be refused.
        using var game = ToTerms(settings: new GameSettings { PrivacyPolicyUrl = address });
        game.Tap("PrivacyPolicyButton");
        game.Wait(0.4);
        if (opened)
        {
            // The Uri is built only in this branch, because the last refused example is not an
            // absolute address and the constructor would throw on it.
            Assert.Equal([new Uri(address)], game.Device.OpenedUrls);
            Assert.Empty(game.Log.Errors);
        }
        else
        {
            Assert.Empty(game.Device.OpenedUrls);
            // The refusal has to name the rejected address, so that a wrong setting can be found
            // from the log.
            Assert.Contains(game.Log.Errors, e => e.StartsWith("Could not open the privacy policy: ", StringComparison.Ordinal) && e.Contains(address, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_browser_that_fails_to_open_is_an_error_in_the_log()
    {
        using var game = ToTerms();
        game.Device.BrowserWorks = false;
        game.Tap("PrivacyPolicyButton");
        game.Wait(0.4);
        // The device records the address even when the browser fails, so one entry means one
        // attempt and no retry.
        Assert.Single(game.Device.OpenedUrls);
        Assert.Contains(game.Log.Errors, e => e.StartsWith("Could not open the privacy policy: the browser did not open", StringComparison.Ordinal));
    }

    [Fact]
    public void The_privacy_options_open_at_once_and_report_when_they_close()
    {
        using var game = ToTerms();
        var click = game.ClickSound();
        game.Tap("Privacy options");
        Assert.Equal(1, game.Log.Count("Showing privacy options form."));
        // Unlike the policy button, this one makes no click and does not wait for the click delay.
        Assert.Equal(0, click.Plays);
        game.Wait(0.1);
        Assert.True(game.Shown("ConsentForm"));
        // The success line reports the closing of the form, so it must not be there while the form
        // is up.
        Assert.Equal(0, game.Log.Count("Privacy form opened successfully."));

        game.Answer("ConsentForm", "ClosePrivacyOptions");
        game.Wait(0.1);
        Assert.Equal(1, game.Log.Count("Privacy form opened successfully."));

        game.Tap("Privacy options");
        game.Answer("ConsentForm", "Decline");
        game.Wait(0.1);
        // The count runs on from the first visit: closing gave 1 and declining makes it 2, so both
        // ways out report alike. Declining also changes the stored answer.
        Assert.Equal(2, game.Log.Count("Privacy form opened successfully."));
        Assert.Equal(ConsentChoice.Declined, game.Services.Consent.Answer);
    }

    [Fact]
    public void A_privacy_form_that_fails_is_only_logged()
    {
        using var game = ToTerms();
        // Set after the terms screen is reached, so the failure meets only the form requested
        // here.
        game.Services.Failures = ServiceFailure.ConsentForm;
        game.Tap("PrivacyOptionsButton");
        game.Wait(0.2);
        Assert.Contains("Error showing privacy options form with error: The consent form could not be shown.", game.Log.Errors);
        Assert.Equal("scene3", game.SceneName);
    }

    [Fact]
    public void Back_opens_the_title_screen_whose_start_runs_as_on_any_visit()
    {
        // Offline, the title screen brings no sign-in or consent form that would have to be
        // answered before Start.
        using var game = ToTerms(online: false);
        game.Tap("Back");
        game.AssertActsAfterClickDelay(() => game.SceneName == "scene1", "the title screen");
        // Gives the title screen a frame to run its start, which logs the score; a new game has a
        // total of 0.
        game.Frame();
        Assert.Equal(1, game.Log.Count("Total score: 0"));
        game.Tap("Start");
        game.Wait(0.4);
        Assert.Equal("scene2", game.SceneName);
    }
}
