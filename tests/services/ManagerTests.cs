/*
 * Checks how AdManager, GPGSManager, GDPRManager and MusicControl use the platform services and
 * the stored settings. Start puts one manager into a TinyGame and plays two frames; the test then
 * calls it, plays more frames and compares the fake's Calls and the log. xUnit creates this class
 * anew for each case, so _services starts empty, but static fields such as AdManager.instance and
 * GPGSIds outlive a case.
 */
using Glyphlock.Engine;
using Glyphlock.Engine.Platform;
using Glyphlock.Testing;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Services.Tests;

public class ManagerTests
{
    private readonly FakeServices _services = new();

    /// <summary>
    /// For managers that need only the services; it passes on to the overload below, which also
    /// hands over the object the manager will sit on.
    /// </summary>
    private (TinyGame Game, T Manager) Start<T>(Func<FakeServices, T> make, bool online = true, Action<PreferenceStore>? prefs = null)
        where T : Component => Start((s, _) => make(s), online, prefs);

    /// <summary>
    /// Builds the manager inside the scene's builder, so it starts as it would in a real scene. The
    /// returned game gives access to its frames and log.
    /// </summary>
    private (TinyGame Game, T Manager) Start<T>(Func<FakeServices, GameObject, T> make, bool online = true, Action<PreferenceStore>? prefs = null)
        where T : Component
    {
        T manager = null!;
        var store = new PreferenceStore(null, new ListLogger());
        // Settings are stored before the game exists, so the manager finds them when it starts.
        prefs?.Invoke(store);
        var g = new TinyGame(
            new()
            {
                ["s"] = s =>
                {
                    var o = s.CreateRoot("manager");
                    manager = o.AddComponent(make(_services, o));
                },
            },
            store);
        ((FakeDevice)g.Game.Device).Online = online;
        // The connection is set before this first frame, so the manager starts with it. Tests that
        // call nothing on the manager, such as the consent check, rely on its work being done
        // within these two frames.
        g.Frame();
        g.Frame();
        return (g, manager);
    }

    /// <summary>
    /// The two unit ids differ, so the recorded calls show which one was used.
    /// </summary>
    private (TinyGame, AdManager) StartAds() =>
        Start(s => new AdManager { bannerID = "banner-unit", fullScreenID = "full-unit", Service = s });

    [Fact]
    public void The_banner_is_created_once_loaded_and_shown_at_each_request_and_destroyed_once()
    {
        var (g, ads) = StartAds();
        // Hiding with no banner records nothing. The first request creates, loads and shows; the
        // second only loads and shows the same banner; of the next two hides only the first
        // destroys it; the last request has to create a new one.
        ads.HideBunner();
        ads.RequestBanner();
        ads.RequestBanner();
        ads.HideBunner();
        ads.HideBunner();
        ads.RequestBanner();

        Assert.Equal(
            ["create banner banner-unit 320x50 Top", "banner load", "banner show", "banner load", "banner show", "banner destroy",
             "create banner banner-unit 320x50 Top", "banner load", "banner show"],
            _services.Calls);
        Assert.Equal(1, g.Log.Count("Destroying banner ad."));
        Assert.Same(ads, AdManager.instance);
        // The manager was built in the scene but is found among the kept roots, so it is no longer
        // tied to that scene.
        Assert.Contains(g.Game.Kept.Roots, r => r.Name == "manager");
    }

    public static TheoryData<string, string[]> AdLogLines => new()
    {
        // What is done, in order, and every line the log then holds, at its level.
        { "hide", [] },
        { "banner,hide,hide", ["info: Destroying banner ad."] },
        { "request,show", ["error: Interstitial ad is not ready yet."] },
        { "request,failed", ["error: interstitial ad failed to load an ad with error : no fill"] },
        { "request,nothing", ["error: interstitial ad failed to load an ad with error : "] },
        { "request,loaded,show", ["info: Interstitial ad loaded with response : fill-7", "info: Showing interstitial ad."] },
        { "request,refused,show", ["info: Interstitial ad loaded with response : ", "error: Interstitial ad is not ready yet."] },
    };

    [Theory]
    [MemberData(nameof(AdLogLines))]
    public void Each_advertising_outcome_is_logged_once_at_its_level(string steps, string[] expected)
    {
        var (g, ads) = StartAds();
        foreach (string step in steps.Split(','))
        {
            // The load steps complete the newest request. "failed" passes both an ad and an error,
            // and the error decides; "nothing" passes neither and counts as a failure with an
            // empty message.
            Action act = step switch
            {
                "banner" => ads.RequestBanner,
                "hide" => ads.HideBunner,
                "request" => ads.RequestFullScreenAd,
                "show" => ads.ShowFullScreenAd,
                "loaded" => () => _services.PendingLoads[^1](new FakeServices.Ad(_services.Calls, "fill-7"), null),
                "refused" => () => _services.PendingLoads[^1](new FakeServices.Ad(_services.Calls, null, canShow: false), null),
                "failed" => () => _services.PendingLoads[^1](new FakeServices.Ad(_services.Calls, "fill-8"), new AdError("no fill")),
                "nothing" => () => _services.PendingLoads[^1](null, null),
                _ => throw new ArgumentException($"no step {step}"),
            };
            act();
            // The outcome of a load is taken up in a frame, not in the callback, so each step
            // needs one before the next.
            g.Frame();
        }

        // Compares the whole log in order, so an extra line, a repeated one or a wrong level
        // fails. Information is shortened to "info"; other levels are written in lower case.
        Assert.Equal(expected, g.Log.Lines.Select(l => $"{(l.Level == LogLevel.Information ? "info" : l.Level.ToString().ToLowerInvariant())}: {l.Message}"));
    }

    [Fact]
    public void An_interstitial_is_kept_only_after_a_clean_load_and_destroyed_by_the_next_request()
    {
        var (g, ads) = StartAds();
        ads.RequestFullScreenAd();
        ads.ShowFullScreenAd();
        Assert.Equal(["Interstitial ad is not ready yet."], g.Log.Errors);

        // An ad that comes with an error must not be kept, although there is one to keep.
        _services.PendingLoads[0](new FakeServices.Ad(_services.Calls, "first"), new AdError("no fill"));
        g.Frame();
        Assert.Null(ads._fullScreenAd);
        Assert.Contains("interstitial ad failed to load an ad with error : no fill", g.Log.Errors);

        ads.RequestFullScreenAd();
        _services.PendingLoads[1](new FakeServices.Ad(_services.Calls, "second"), null);
        // Still null straight after the callback: the ad is taken over only when the next frame
        // runs.
        Assert.Null(ads._fullScreenAd);
        g.Frame();
        Assert.Contains("Interstitial ad loaded with response : second", g.Log.Info);
        ads.ShowFullScreenAd();
        // Showing does not use the ad up, so a second call shows it again.
        ads.ShowFullScreenAd();
        Assert.Equal(2, g.Log.Count("Showing interstitial ad."));

        // The destroyed ad is no longer kept: until the new one loads there is nothing to show.
        ads.RequestFullScreenAd();
        ads.ShowFullScreenAd();
        Assert.Null(ads._fullScreenAd);
        // "destroy second" comes before the third load, so the old ad goes when the request is
        // made and not when its successor arrives.
        Assert.Equal(
            ["load interstitial full-unit", "load interstitial full-unit", "show second", "show second", "destroy second", "load interstitial full-unit"],
            _services.Calls);
        // Once before any load had finished, and once after the third request had destroyed the
        // kept ad.
        Assert.Equal(2, g.Log.Errors.Count(e => e == "Interstitial ad is not ready yet."));

        _services.PendingLoads[2](null, null);
        g.Frame();
        Assert.Contains("interstitial ad failed to load an ad with error : ", g.Log.Errors);
    }

    [Fact]
    public void The_load_that_completes_last_is_kept_and_the_next_request_destroys_it_even_unshown()
    {
        var (g, ads) = StartAds();
        ads.RequestFullScreenAd();
        ads.RequestFullScreenAd();
        // Completed in reverse within one frame: "second" is handed in before "first", so "first"
        // is the one kept, as the "destroy first" at the next request shows.
        _services.PendingLoads[1](new FakeServices.Ad(_services.Calls, "second"), null);
        _services.PendingLoads[0](new FakeServices.Ad(_services.Calls, "first"), null);
        g.Frame();

        ads.RequestFullScreenAd();
        _services.PendingLoads[2](new FakeServices.Ad(_services.Calls, "third"), null);
        g.Frame();
        ads.ShowFullScreenAd();

        Assert.Equal(
            ["load interstitial full-unit", "load interstitial full-unit", "destroy first", "load interstitial full-unit", "show third"],
            _services.Calls);
        Assert.Empty(g.Log.Errors);
    }

    [Fact]
    public void An_ad_the_service_refuses_to_show_is_not_shown()
    {
        // The load itself succeeds and is logged with an empty response; only CanShowAd says no.
        // The fake would record a Show all the same, so its absence shows that the manager asked
        // first.
        var (g, ads) = StartAds();
        ads.RequestFullScreenAd();
        _services.PendingLoads[0](new FakeServices.Ad(_services.Calls, null, canShow: false), null);
        g.Frame();
        ads.ShowFullScreenAd();
        Assert.Contains("Interstitial ad loaded with response : ", g.Log.Info);
        Assert.Equal(["Interstitial ad is not ready yet."], g.Log.Errors);
        Assert.DoesNotContain(_services.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_completed_sign_in_sets_the_connection_and_reports_are_sent_whatever_it_is()
    {
        // Success and failure alternate, so a connection that was set once and not cleared would
        // be noticed. Two different failures are used, and both must clear it.
        SignInStatus[] outcomes = [SignInStatus.Success, SignInStatus.Canceled, SignInStatus.Success, SignInStatus.InternalError];
        foreach (var outcome in outcomes)
        {
            _services.SignIns.Enqueue(outcome);
        }

        var (g, games) = Start(s => new GPGSManager { Service = s });
        // A static field, so it keeps this value for tests that run later.
        GPGSIds.leaderboard_top_scores = "top";

        var seen = new List<bool>();
        foreach (var _ in outcomes)
        {
            games.SigninUserwithPlayGames();
            g.Frame();
            seen.Add(games._connection);
        }

        Assert.Equal([true, false, true, false], seen);
        Assert.Equal(
            ["Signed in player using play games successfully", "Signin not successful", "Signed in player using play games successfully", "Signin not successful"],
            g.Log.Info);

        // Not signed in now: the reports go out all the same, and each outcome is logged.
        _services.ReportSucceeds = false;
        // A score of zero is sent like any other.
        games.Postscoretoleaderboard(0);
        g.Frame();
        _services.ReportSucceeds = true;
        games.Postscoretoleaderboard(120);
        g.Frame();
        // Only the last two lines belong to the reports; the four before them come from the
        // sign-ins.
        Assert.Equal(["Not successful", "Successfully add score to leaderboard"], g.Log.Info.TakeLast(2));
        // "activate" stands once at the front: it happens when the manager starts and is not
        // repeated at each sign-in.
        Assert.Equal(
            ["activate", .. Enumerable.Repeat("sign in CanPromptOnce", outcomes.Length), "report 0 to top", "report 120 to top"],
            _services.Calls);
    }

    /// <summary>
    /// The steps are connection, update, form, permission and initialisation, and each row but the
    /// last stops at a different one. Offline, no service is asked at all. Without permission the
    /// check ends silently, with neither an info line nor an error.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, "No Internet Connection", "")]
    [InlineData(true, true, false, true, "", "update under-age=False")]
    [InlineData(true, false, true, true, "", "update under-age=False,form")]
    [InlineData(true, false, false, false, "", "update under-age=False,form")]
    [InlineData(true, false, false, true, "Initialize ads", "update under-age=False,form,initialize")]
    public void The_consent_check_stops_at_the_first_step_that_fails(bool online, bool updateFails, bool formFails, bool allowed, string info, string calls)
    {
        _services.UpdateError = updateFails ? new FormError(2, "update failed") : null;
        _services.FormError = formFails ? new FormError(3, "form failed") : null;
        _services.AdsAllowed = allowed;
        // The manager runs the check by itself when it starts. One fake serves as both services,
        // so their calls fall into a single ordered list.
        var (g, _) = Start(s => new GDPRManager { Consent = s, Advertising = s }, online);

        Assert.Equal(info, string.Join(",", g.Log.Info));
        Assert.Equal(calls, string.Join(",", _services.Calls));
        Assert.Equal(updateFails ? ["update failed (code 2)"] : formFails ? ["form failed (code 3)"] : [], g.Log.Errors);
    }

    /// <summary>
    /// Null means the key was not stored, which counts as zero and plays. Any other number silences
    /// the music, negative ones included.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(5, false)]
    [InlineData(1, false)]
    [InlineData(-3, false)]
    public void Music_plays_looped_only_when_the_stored_setting_is_zero(int? stored, bool plays)
    {
        var clip = new AudioClip("music", new float[48000]);
        var (_, music) = Start(
            (_, o) => new MusicControl { _musicManager = o.AddComponent(new AudioSource { Clip = clip }) },
            prefs: p =>
            {
                // Writes the key only when the case has a value, which keeps a missing setting
                // apart from a stored zero.
                if (stored is { } v)
                {
                    p.SetInt("Music", v);
                }
            });

        var source = music._musicManager;
        // All three move together: at 0 the source is (playing, looped, not muted), at 5 it is
        // (not playing, not looped, muted).
        Assert.Equal((plays, plays, !plays), (source.IsPlaying, source.Loop, source.Mute));
        Assert.Same(music, MusicControl.instance);
    }
}
