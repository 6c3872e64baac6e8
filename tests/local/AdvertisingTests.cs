/*
 * Drives the local advertising service through a running game and judges it by what is drawn, what
 * is shown and which callbacks arrive. Loading finishes some frames after the request, so the
 * tests run frames through the harness before they look at the screen. ShownBanner only makes its
 * requests, while LoadedInterstitial waits until the ad has come. The later tests cover destroyed
 * ads, a scene change, loads set to fail and a device without a network.
 */
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Engine.Platform;
using Glyphlock.Services;

namespace Glyphlock.Local.Tests;

public sealed class AdvertisingTests
{
    /// <summary>
    /// The banner returned is not on screen yet: Show is called before the load is done, and the
    /// service has to remember it. Callers run the frames themselves.
    /// </summary>
    private static IBannerView ShownBanner(ServiceHarness h)
    {
        var banner = h.Services.Advertising.CreateBanner("banner", AdSize.Banner, AdPosition.Top);
        banner.LoadAd(new AdRequest());
        banner.Show();
        return banner;
    }

    /// <summary>
    /// Use this only where a load can succeed, as the callback asserts that there is no error. It
    /// returns a loaded ad that has not been shown.
    /// </summary>
    private static IInterstitialAd LoadedInterstitial(ServiceHarness h)
    {
        IInterstitialAd? loaded = null;
        h.Services.Advertising.LoadInterstitial("interstitial", new AdRequest(), (ad, error) =>
        {
            Assert.Null(error);
            loaded = ad;
        });
        h.WaitFor(() => loaded is not null);
        return loaded!;
    }

    /// <summary>Is a banner drawn, filling the top strip that the screens keep free?</summary>
    private static bool BannerOnScreen(ServiceHarness h) =>
        h.Game.DrawList.Any(d => d.Sprite == Sprites.PanelBackground && Near(d.Rect, BannerLayout.Rect(h.Game.ScreenWidth, h.Game.ScreenHeight)));

    /// <summary>
    /// Positions and sizes are floats that come out of layout arithmetic, so they are compared to
    /// within 0.01 and not for equality.
    /// </summary>
    private static bool Near(RectF a, RectF b) =>
        Math.Abs(a.X - b.X) < 0.01f && Math.Abs(a.Y - b.Y) < 0.01f && Math.Abs(a.Width - b.Width) < 0.01f && Math.Abs(a.Height - b.Height) < 0.01f;

    [Fact]
    public void A_banner_asked_to_show_appears_in_the_top_strip_once_loaded_and_goes_when_destroyed()
    {
        using var h = new ServiceHarness(width: 720, height: 1280);
        var banner = ShownBanner(h);
        h.Frame();
        // One frame is too early for the load to finish, so nothing may be drawn yet, not even an
        // empty strip.
        Assert.False(BannerOnScreen(h));

        h.Wait(1);
        Assert.True(BannerOnScreen(h));
        Assert.Contains("Ad", h.VisibleTexts());

        banner.Destroy();
        h.Frame();
        Assert.False(BannerOnScreen(h));
        Assert.DoesNotContain("Ad", h.VisibleTexts());

        // A destroyed banner stays gone, whatever it is asked afterwards.
        banner.LoadAd(new AdRequest());
        banner.Show();
        h.Wait(1);
        Assert.False(BannerOnScreen(h));
    }

    [Fact]
    public void A_banner_destroyed_before_its_load_completes_never_appears_and_a_new_one_does()
    {
        using var h = new ServiceHarness();
        var first = ShownBanner(h);
        // The load is still under way here. Its completion must not bring back a banner that has
        // been destroyed in the meantime.
        first.Destroy();
        h.Wait(1);
        Assert.False(BannerOnScreen(h));

        ShownBanner(h);
        h.Wait(1);
        Assert.True(BannerOnScreen(h));

        // The old handle no longer owns the strip: destroying it again leaves the new banner alone.
        first.Destroy();
        h.Frame();
        Assert.True(BannerOnScreen(h));
    }

    [Fact]
    public void An_interstitial_loads_later_shows_once_and_closes_with_its_button()
    {
        using var h = new ServiceHarness();
        var ads = h.Services.Advertising;
        var ad = LoadedInterstitial(h);
        Assert.True(ad.CanShowAd());
        Assert.Contains("interstitial", ad.ResponseInfo);

        // A load is good for one showing. Show uses it up, so CanShowAd turns false at once, and
        // the second Show further down neither opens the ad nor raises the count from 1.
        ad.Show();
        h.Frame();
        Assert.True(h.Shown("InterstitialAd"));
        Assert.Contains(h.Game.DrawList, d => d.Sprite?.Name == "interstitial-picture");
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.False(ad.CanShowAd());

        h.Answer("CloseAd");
        Assert.False(h.Shown("InterstitialAd"));

        ad.Show();
        h.Frame();
        Assert.False(h.Shown("InterstitialAd"));
        Assert.Equal(1, ads.InterstitialsShown);

        // A fresh load can be shown again; its invitation to play leads back to the game too.
        LoadedInterstitial(h).Show();
        h.Frame();
        Assert.True(h.Shown("InterstitialAd"));
        Assert.Equal(2, ads.InterstitialsShown);
        h.Answer("PlayNow");
        Assert.False(h.Shown("InterstitialAd"));
        // Both closing taps were taken by the ad, so the scene underneath counted no clicks.
        Assert.Equal(0, h.SceneClicks);
    }

    [Fact]
    public void An_interstitial_outlives_the_scene_change_that_follows_its_show()
    {
        using var h = new ServiceHarness();
        LoadedInterstitial(h).Show();
        // The ad must not belong to the scene it was shown from, or loading a scene right after
        // Show would remove it before the player saw it.
        h.Game.LoadScene(ServiceHarness.SceneName);
        h.Wait(0.5);
        Assert.True(h.Shown("InterstitialAd"));
    }

    [Fact]
    public void A_destroyed_interstitial_cannot_be_shown_and_leaves_the_screen()
    {
        using var h = new ServiceHarness();
        var unshown = LoadedInterstitial(h);
        unshown.Destroy();
        Assert.False(unshown.CanShowAd());

        var shown = LoadedInterstitial(h);
        shown.Show();
        h.Frame();
        shown.Destroy();
        h.Frame();
        Assert.False(h.Shown("InterstitialAd"));
        // Only the ad that was really shown counts. Destroying it afterwards does not take the
        // count back, and the unshown one adds nothing.
        Assert.Equal(1, h.Services.Advertising.InterstitialsShown);
    }

    [Fact]
    public void With_loads_set_to_fail_an_interstitial_load_ends_later_with_an_error_and_no_ad()
    {
        using var h = new ServiceHarness(failures: ServiceFailure.InterstitialLoad);
        (IInterstitialAd? Ad, AdError? Error)? outcome = null;
        // The outcome is a nullable pair, so "not called yet" can be told from "called without an
        // ad". Just after the call it must still be null, because a failure too arrives later and
        // not inside the call.
        h.Services.Advertising.LoadInterstitial("interstitial", new AdRequest(), (ad, error) => outcome = (ad, error));
        Assert.Null(outcome);
        h.WaitFor(() => outcome is not null);
        Assert.Null(outcome!.Value.Ad);
        Assert.NotNull(outcome.Value.Error);
    }

    [Fact]
    public void Without_a_network_no_house_message_loads_and_none_is_shown()
    {
        using var h = new ServiceHarness();
        h.Device.Online = false;
        ShownBanner(h);
        (IInterstitialAd? Ad, AdError? Error)? outcome = null;
        h.Services.Advertising.LoadInterstitial("interstitial", new AdRequest(), (ad, error) => outcome = (ad, error));
        h.WaitFor(() => outcome is not null);
        // The interstitial has already answered by now; this wait is for the banner, which has no
        // callback here and gets the time in which it would normally appear.
        h.Wait(1);

        Assert.Null(outcome!.Value.Ad);
        Assert.Equal(LocalAdvertising.NoNetwork, outcome.Value.Error?.Message);
        Assert.False(BannerOnScreen(h));
        Assert.DoesNotContain("Ad", h.VisibleTexts());

        // With the network back, the next requests load as they did.
        h.Device.Online = true;
        // Fresh requests are made once the device is online, and the banner and the interstitial
        // can then be on screen together.
        ShownBanner(h);
        LoadedInterstitial(h).Show();
        h.Wait(1);
        Assert.True(BannerOnScreen(h));
        Assert.True(h.Shown("InterstitialAd"));
    }
}
