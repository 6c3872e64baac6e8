/*
 * Checks the order in which the services' views appear and the moment from which they can be
 * pressed. Most tests drive a ServiceHarness, opening views through OverlayTests and placing
 * presses by game time with At, so a delay is a number of frames played. Callbacks add to lists,
 * which show what was answered, how often and in which order. The first-start test runs the whole
 * game through a GameDriver instead.
 */
using System.Numerics;
using Glyphlock.Engine;
using Glyphlock.Engine.Platform;
using Glyphlock.Testing;

namespace Glyphlock.Local.Tests;

/// <summary>
/// The services' views stand one at a time, and a view that has just appeared takes no press for about half a
/// second, so that a press meant for what was there before never answers it.
/// </summary>
public sealed class ViewTurnsTests
{
    /// <summary>The views that ask for a press, each with a button that closes it.</summary>
    private static readonly Dictionary<string, string> Closers = new()
    {
        ["ConsentForm"] = "Accept",
        ["SignInPrompt"] = "NotNow",
        ["LeaderboardView"] = "CloseLeaderboard",
        ["InterstitialAd"] = "CloseAd",
    };

    /// <summary>
    /// All ordered pairs of two different views, 4 × 3 = 12 cases, since which of the two is open
    /// first may matter.
    /// </summary>
    public static TheoryData<string, string> Pairs
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var first in Closers.Keys)
            {
                foreach (var second in Closers.Keys.Where(v => v != first))
                {
                    data.Add(first, second);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_view_asked_for_while_another_is_open_waits_until_that_one_closes(string first, string second)
    {
        using var h = new ServiceHarness();
        OverlayTests.Open(h, first);
        // The opener is called directly because Open would wait for the second view to be shown,
        // which must not happen yet.
        OverlayTests.Openers[second](h);
        // Gives a second view that does not wait its turn enough time to show itself.
        h.Wait(1.5);
        Assert.True(h.Shown(first));
        Assert.False(h.Shown(second), $"the {second} came over the {first} while it was open");

        h.Answer(Closers[first]);
        h.WaitFor(() => h.Shown(second), 1);
        Assert.False(h.Shown(first));
    }

    [Theory]
    [InlineData("press")]
    [InlineData("release")]
    public void A_press_in_the_frame_a_second_view_is_asked_for_answers_the_first_only(string askedIn)
    {
        using var h = new ServiceHarness(width: 1280, height: 720);
        var signIn = new List<SignInStatus>();
        h.Services.Games.Authenticate(SignInInteractivity.CanPromptOnce, signIn.Add);
        // Takes the sign-in card past its first half second, so that the press below can answer
        // it.
        h.Wait(0.6);

        // The foot of Sign in, where the privacy form's Accept lies in a window of this size.
        var sign = h.Find("SignIn").Bounds;
        // Four pixels above the lower edge of the button. This only works while the two views
        // overlap at this point, which the check against Accept's bounds near the end confirms.
        var p = new Vector2(sign.Center.X, sign.Bottom - 4);
        var consent = new List<FormError?>();
        // Post leaves the request for the game to run in its own turn, in the frame played next.
        // Called before the Down event it shares a frame with the press; called between the two
        // events it shares one with the release.
        void AskForConsent() => h.Game.Post(() => h.Services.Consent.LoadAndShowConsentFormIfRequired(consent.Add));
        if (askedIn == "press")
        {
            AskForConsent();
        }

        h.Frame(new PointerEvent(PointerAction.Down, 0, p));
        if (askedIn == "release")
        {
            AskForConsent();
        }

        h.Frame(new PointerEvent(PointerAction.Up, 0, p));
        h.Wait(1);
        // Together these two checks show that the press was spent once, on the sign-in card: the
        // consent question is still open and the sign-in reported a single success.
        Assert.Null(h.Services.Consent.Answer);
        Assert.Equal([SignInStatus.Success], signIn);

        // The form comes afterwards, over the very point pressed, and is still to be answered.
        Assert.True(h.Shown("ConsentForm"));
        Assert.False(h.Shown("SignInPrompt"));
        Assert.True(h.Find("Accept").Bounds.Contains(p), $"the press at {p} is not on Accept at {h.Find("Accept").Bounds}, so it tells nothing");
        Assert.Empty(consent);
    }

    [Fact]
    public void A_house_message_taken_away_while_it_waits_never_comes()
    {
        using var h = new ServiceHarness();
        var ads = new List<IInterstitialAd>();
        h.Services.Advertising.LoadInterstitial("interstitial", new AdRequest(), (ad, _) => ads.Add(ad!));
        h.WaitFor(() => ads.Count == 1);
        OverlayTests.Open(h, "LeaderboardView");
        // With the leaderboard open, Show only puts the ad in line. Destroy has to take it out
        // again, or closing the leaderboard would bring it up.
        ads[0].Show();
        h.Wait(1);
        ads[0].Destroy();
        h.Answer("CloseLeaderboard");
        h.Wait(1);
        // The leaderboard must really be gone, or the ad could be missing merely because its turn
        // had not come.
        Assert.False(h.Shown("LeaderboardView"));
        Assert.False(h.Shown("InterstitialAd"));
    }

    [Fact]
    public void A_form_asked_for_again_while_it_waits_comes_once_as_first_asked_and_tells_both()
    {
        using var h = new ServiceHarness();
        // The sign-in card takes the first turn, so both requests for the form below have to wait.
        h.Services.Games.Authenticate(SignInInteractivity.CanPromptOnce, _ => { });
        var closed = new List<string>();
        h.Services.Consent.LoadAndShowConsentFormIfRequired(_ => closed.Add("first run"));
        h.Services.Consent.ShowPrivacyOptionsForm(_ => closed.Add("privacy options"));
        h.Answer("NotNow");
        h.WaitFor(() => h.Shown("ConsentForm"), 1);
        // The text and the missing close button tell that the form came as the first request
        // wanted it, not as privacy options.
        Assert.Contains("Your privacy", h.VisibleTexts());
        Assert.False(h.Shown("ClosePrivacyOptions"));

        h.Answer("Accept");
        h.Wait(1);
        // One press on Accept runs both callbacks, in the order of the requests.
        Assert.Equal(["first run", "privacy options"], closed);
        Assert.False(h.Shown("ConsentForm"));
    }

    /// <summary>When a press goes down and comes up, in seconds after the view appeared, and whether it answers the view.</summary>
    public static TheoryData<string, string, double, double, bool> Presses
    {
        get
        {
            var data = new TheoryData<string, string, double, double, bool>();
            // Each of the nine view and button pairs gets four presses, 36 cases in all.
            foreach (object[] row in OverlayTests.ViewButtons)
            {
                string view = (string)row[0], button = (string)row[1];
                data.Add(view, button, 0.1, 0.1, false);
                data.Add(view, button, 0.45, 0.45, false);
                // The finger goes down within the first half second and comes up after it. The
                // moment it goes down decides, so the view stays open.
                data.Add(view, button, 0.45, 0.7, false);
                data.Add(view, button, 0.6, 0.6, true);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_view_takes_no_press_for_its_first_half_second(string view, string button, double down, double up, bool answers)
    {
        using var h = new ServiceHarness();
        var root = OverlayTests.Open(h, view);
        // Open returns once it sees the view, so this time serves as the moment it appeared. The
        // cases keep at least 0.05 s away from the half second.
        double shownAt = h.Game.Time;
        var p = h.Find(button).Bounds.Center;
        At(h, shownAt + down, PointerAction.Down, p);
        At(h, shownAt + up, PointerAction.Up, p);
        Assert.Equal(!answers, root.ActiveSelf);
        // A press the view refuses must not fall through to the scene either.
        Assert.Equal(0, h.SceneClicks);
    }

    [Fact]
    public void A_view_that_appears_again_within_its_first_moment_is_held_afresh()
    {
        using var h = new ServiceHarness();
        var ads = new List<IInterstitialAd>();
        for (int i = 0; i < 2; i++)
        {
            h.Services.Advertising.LoadInterstitial("interstitial", new AdRequest(), (ad, _) => ads.Add(ad!));
        }

        h.WaitFor(() => ads.Count == 2);
        ads[0].Show();
        double first = h.Game.Time;
        h.Wait(0.2);
        ads[0].Destroy();
        h.Wait(0.1);
        ads[1].Show();
        // About 0.3 s after the first appearance. The press at first + 0.6 therefore comes some
        // 0.3 s into the second one: a hold counted from the first would be over by then, one
        // counted afresh is not.
        double second = h.Game.Time;
        var p = h.Find("CloseAd").Bounds.Center;

        // Past the first appearance's half second, but not the second's.
        At(h, first + 0.6, PointerAction.Down, p);
        At(h, first + 0.6, PointerAction.Up, p);
        Assert.True(h.Shown("InterstitialAd"), $"a press {first + 0.6 - second:0.##} s after the house message appeared again closed it");

        // The same point closes the view once the second hold is over, so the refusal above was
        // not a missed button.
        At(h, second + 0.6, PointerAction.Down, p);
        At(h, second + 0.6, PointerAction.Up, p);
        Assert.False(h.Shown("InterstitialAd"));
    }

    [Fact]
    public void On_a_first_start_online_the_sign_in_card_and_the_privacy_form_come_one_after_the_other()
    {
        using var game = new GameDriver(online: true, width: 1280, height: 720);
        var seen = new List<string>();
        // Notes what is shown only when it changes. Both views at once would add "SignInPrompt and
        // ConsentForm", and a frame with neither adds an empty string.
        void Watch(double seconds)
        {
            for (double t = 0; t < seconds; t += GameDriver.FrameTime)
            {
                game.Frame();
                string shown = string.Join(" and ", new[] { "SignInPrompt", "ConsentForm" }.Where(game.Shown));
                if (seen.Count == 0 || seen[^1] != shown)
                {
                    seen.Add(shown);
                }
            }
        }

        game.WaitForScene("scene1", 6);
        Watch(2);
        Assert.Equal(["SignInPrompt"], seen);

        // Tap does not wait by itself; the two seconds just watched have taken the card past its
        // hold.
        game.Tap("NotNow");
        Watch(2);
        game.Tap("Decline");
        Watch(2);
        // The list has no empty entry between the two names, so no watched frame lacked a view
        // while the form took over from the card.
        Assert.Equal(["SignInPrompt", "ConsentForm", ""], seen);
        Assert.Equal(ConsentChoice.Declined, game.Services.Consent.Answer);
        Assert.False(game.Services.Games.IsSignedIn);
    }

    /// <summary>A pointer event in the first frame that reaches the given game time, or in the next frame once that time has passed.</summary>
    private static void At(ServiceHarness h, double time, PointerAction action, Vector2 p)
    {
        // Stops one frame short, so that the event's own frame reaches the time. With frames of
        // 0.02 s and a target of 0.1, the loop ends at 0.08 and the event goes into the frame that
        // reaches 0.1. The 1e-9 keeps a rounding error in the summed time from costing an extra
        // frame.
        while (h.Game.Time + GameDriver.FrameTime < time - 1e-9)
        {
            h.Frame();
        }

        h.Frame(new PointerEvent(action, 0, p));
    }
}
