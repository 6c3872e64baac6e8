/*
 * Holds at most one banner view and one loaded interstitial, and passes requests for them to the
 * advertising service. A banner is created and shown in one call, but an interstitial must be
 * requested first and shown later, once its load has completed.
 */
using Glyphlock.Engine;
using Glyphlock.Engine.Platform;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Services;

/// <summary>
/// The one way to advertisements: the menu's top banner and the interstitial between levels.
/// Outcomes go to the log; callers are told nothing. Lives for the whole run.
/// </summary>
public sealed class AdManager : Component
{
#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    /// <summary>
    /// Null until Start has run.
    /// </summary>
    public static AdManager? instance { get; private set; }

    public IBannerView? _bannerView { get; private set; }

    public required string bannerID { get; init; }

    public IInterstitialAd? _fullScreenAd { get; private set; }

    public required string fullScreenID { get; init; }
#pragma warning restore IDE1006

    public required IAdvertisingService Service { get; init; }

    public override void Start()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// An existing view is reused, so a repeated call loads a new ad into it instead of creating a
    /// second banner.
    /// </summary>
    public void RequestBanner()
    {
        _bannerView ??= Service.CreateBanner(bannerID, AdSize.Banner, AdPosition.Top);
        _bannerView.LoadAd(new AdRequest());
        _bannerView.Show();
    }

    /// <summary>
    /// Destroys the banner rather than hiding it. Clearing the field makes the next RequestBanner
    /// create a new view.
    /// </summary>
    public void HideBunner()
    {
        if (_bannerView is null)
        {
            return;
        }

        Game.Log.LogInformation("Destroying banner ad.");
        _bannerView.Destroy();
        _bannerView = null;
    }

    /// <summary>
    /// The previous ad is dropped before the new one loads, so until the load succeeds
    /// ShowFullScreenAd only logs an error.
    /// </summary>
    public void RequestFullScreenAd()
    {
        if (_fullScreenAd is not null)
        {
            _fullScreenAd.Destroy();
            _fullScreenAd = null;
        }

        var game = Game;

        // Whatever thread the service completes on, the result is taken on the main thread.
        Service.LoadInterstitial(fullScreenID, new AdRequest(), (ad, error) => game.Post(() => OnInterstitialLoaded(ad, error)));
    }

    public void ShowFullScreenAd()
    {
        // The field keeps its ad after showing, so CanShowAd must be asked each time as well.
        if (_fullScreenAd is null || !_fullScreenAd.CanShowAd())
        {
            Game.Log.LogError("Interstitial ad is not ready yet.");
            return;
        }

        Game.Log.LogInformation("Showing interstitial ad.");
        _fullScreenAd.Show();
    }

    private void OnInterstitialLoaded(IInterstitialAd? ad, AdError? error)
    {
        // An ad that arrives together with an error counts as a failure and is not stored.
        if (ad is null || error is not null)
        {
            Game.Log.LogError("interstitial ad failed to load an ad with error : {Error}", error?.ToString() ?? "");
            return;
        }

        Game.Log.LogInformation("Interstitial ad loaded with response : {Response}", ad.ResponseInfo ?? "");
        _fullScreenAd = ad;
    }
}
