/*
 * Holds the local services to one timing rule: a completion comes exactly once, in a later frame
 * than the call or the tap that caused it, and before that frame's updates. Cases lists the calls
 * by name, and one theory runs them all through the same steps. The second test goes through
 * consent, sign-in, a score and an ad in one run, then checks which store was written.
 */
using Glyphlock.Engine.Platform;

namespace Glyphlock.Local.Tests;

public sealed class CallbackTests
{
    /// <summary>A call with a completion: what the store holds first, the call, and the player's answer when one is asked for.</summary>
    private sealed record Case(Action<LocalServices, Action> Call, string? Answer = null, Action<ServiceHarness>? Before = null);

    /// <summary>
    /// The stored flag is not enough to be signed in; Authenticate has to run in this session too.
    /// With the flag set it needs no prompt, so no tap is required. The wait ends on any outcome.
    /// </summary>
    private static void SignedIn(ServiceHarness h)
    {
        h.ServiceStore.SetInt("signedIn", 1);
        bool signedIn = false;
        h.Services.Games.Authenticate(SignInInteractivity.NoPrompt, _ => signedIn = true);
        h.WaitFor(() => signedIn);
    }

    /// <summary>
    /// Answer names the button to tap and is left out where the call must complete with no help
    /// from the player. Before prepares the store or the session ahead of the call. A case with a
    /// wrong or missing Answer shows up as a completion that comes too early or not at all.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["advertising initialised"] = new((s, done) => s.Advertising.Initialize(done)),
        ["interstitial loaded"] = new((s, done) => s.Advertising.LoadInterstitial("i", new AdRequest(), (_, _) => done())),
        ["consent updated"] = new((s, done) => s.Consent.Update(new ConsentRequestParameters(false), _ => done())),
        ["consent form answered"] = new((s, done) => s.Consent.LoadAndShowConsentFormIfRequired(_ => done()), "Decline"),
        ["consent already given"] = new(
            (s, done) => s.Consent.LoadAndShowConsentFormIfRequired(_ => done()),
            Before: h => h.ServiceStore.SetInt("consent", 1)),
        ["privacy options closed"] = new((s, done) => s.Consent.ShowPrivacyOptionsForm(_ => done()), "ClosePrivacyOptions"),
        ["sign-in answered"] = new((s, done) => s.Games.Authenticate(SignInInteractivity.CanPromptOnce, _ => done()), "SignIn"),
        ["sign-in declined"] = new((s, done) => s.Games.Authenticate(SignInInteractivity.CanPromptOnce, _ => done()), "NotNow"),
        ["sign-in remembered"] = new(
            (s, done) => s.Games.Authenticate(SignInInteractivity.CanPromptOnce, _ => done()),
            Before: h => h.ServiceStore.SetInt("signedIn", 1)),
        ["sign-in that may not prompt"] = new((s, done) => s.Games.Authenticate(SignInInteractivity.NoPrompt, _ => done())),
        ["score reported while signed out"] = new((s, done) => s.Games.ReportScore(7, "board", _ => done())),
        ["score reported while signed in"] = new(
            (s, done) => s.Games.ReportScore(7, "board", _ => done()),
            Before: SignedIn),
        ["sign-in while signed in"] = new((s, done) => s.Games.Authenticate(SignInInteractivity.NoPrompt, _ => done()), Before: SignedIn),
    };

    /// <summary>
    /// The theory receives names and not the cases themselves, since those hold delegates that the
    /// test runner can't serialize. A new entry in Cases becomes a test without further work.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_completion_arrives_once_between_frames_never_inside_the_call_or_the_answering_tap(string name)
    {
        var c = Cases[name];
        using var h = new ServiceHarness();
        c.Before?.Invoke(h);

        int calls = 0;
        long deliveredIn = 0, lastUpdateBefore = 0;
        // The callback notes the frame it runs in and the last frame in which the probe was
        // updated; the checks at the end compare the two.
        c.Call(h.Services, () =>
        {
            calls++;
            deliveredIn = h.Game.FrameCount;
            lastUpdateBefore = h.Probe.LastUpdateFrame;
        });
        Assert.Equal(0, calls);

        // For a call that needs no answer, the frame of the call is the one the completion must
        // come after. Where there is a button, the frame of the tap replaces it below.
        long answeredIn = h.Game.FrameCount;
        if (c.Answer is { } button)
        {
            // The form needs a frame to open before its button can be tapped, and opening it must
            // not complete the call.
            h.Frame();
            Assert.Equal(0, calls);
            h.Answer(button);
            answeredIn = h.Game.FrameCount;
        }

        h.WaitFor(() => calls > 0);
        // Running on after the first completion gives a second one the chance to show itself.
        h.Wait(1);
        Assert.Equal(1, calls);
        Assert.True(deliveredIn > answeredIn, "The completion ran within the frame that asked or answered.");
        // If the completion comes in frame 12, the probe must have been updated last in frame 11.
        // That places it between two frames, before the game's own code has run in frame 12.
        Assert.Equal(deliveredIn - 1, lastUpdateBefore);
    }

    [Fact]
    public void The_services_write_only_their_own_store_and_the_game_store_stays_untouched()
    {
        using var h = new ServiceHarness();
        h.Services.Consent.LoadAndShowConsentFormIfRequired(_ => { });
        h.Frame();
        h.Answer("Accept");
        h.Services.Games.Authenticate(SignInInteractivity.CanPromptOnce, _ => { });
        // The score is reported while the sign-in prompt is still to be answered, so it reaches
        // the store only after the SignIn tap below.
        h.Services.Games.ReportScore(4321, "board", _ => { });
        h.Frame();
        h.Answer("SignIn");
        // The ad may be taken as present because consent was accepted above and no failure is set.
        h.Services.Advertising.LoadInterstitial("i", new AdRequest(), (ad, _) => ad!.Show());
        h.Wait(1);
        h.Answer("CloseAd");
        // Shutting down before the checks means that anything the game writes on its way out would
        // be seen as well.
        h.Game.Shutdown();

        Assert.Empty(h.GameStore.Values);
        Assert.False(File.Exists(Path.Combine(h.Folder, "preferences.json")));
        Assert.Equal(new Dictionary<string, int> { ["consent"] = 1, ["signedIn"] = 1, ["bestScore"] = 4321 }, h.SavedServiceValues());
    }
}
