/*
 * Answers load requests through ServiceHost's delayed callbacks and passes what is shown to two
 * views shared by all its ads. AttachViews must run before a banner is created or an interstitial
 * is shown or withdrawn; initializing and loading need only the host.
 */
using Glyphlock.Engine.Platform;

namespace Glyphlock.Local;

/// <summary>The advertising service: the game's own house messages in a top banner and between levels.</summary>
public sealed class LocalAdvertising : IAdvertisingService
{
    public const double InterstitialLoadSeconds = 0.6;

    /// <summary>The error of a load tried while the network is unreachable.</summary>
    public const string NoNetwork = "The network is unreachable, so no house message could be loaded.";

    private readonly ServiceHost _host;
    private BannerView? _banner;
    private InterstitialView? _interstitial;

    internal LocalAdvertising(ServiceHost host) => _host = host;

    public bool IsInitialized { get; private set; }

    /// <summary>How many interstitials have been put on the screen.</summary>
    public int InterstitialsShown { get; private set; }

    public void Initialize(Action onComplete)
    {
        IsInitialized = true;
        _host.Soon(onComplete);
    }

    /// <summary>
    /// Every banner made here draws in the same BannerView, and passes itself along so that the
    /// view knows which one is asking.
    /// </summary>
    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new LocalBanner(_host, Views.Banner);

    /// <summary>
    /// The outcome is chosen when the call is made, not when the delay ends: a forced failure comes
    /// first, then an unreachable network, then the player's refusal. onLoaded gets either an ad or
    /// an error, with null for the other.
    /// </summary>
    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        if (_host.Fails(ServiceFailure.InterstitialLoad))
        {
            _host.After(InterstitialLoadSeconds, () => onLoaded(null, new AdError("No house message could be loaded.")));
            return;
        }

        if (_host.Offline)
        {
            _host.After(InterstitialLoadSeconds, () => onLoaded(null, new AdError(NoNetwork)));
            return;
        }

        if (_host.AdsDeclined)
        {
            _host.Soon(() => onLoaded(null, new AdError("The player declined house messages.")));
            return;
        }

        _host.After(InterstitialLoadSeconds, () => onLoaded(new LocalInterstitial(this, adUnitId), null));
    }

    internal void AttachViews(BannerView banner, InterstitialView interstitial)
    {
        _banner = banner;
        _interstitial = interstitial;
    }

    internal void Present(LocalInterstitial ad)
    {
        InterstitialsShown++;
        Views.Interstitial.Present(ad);
    }

    internal void Withdraw(LocalInterstitial ad) => Views.Interstitial.Withdraw(ad);

    /// <summary>
    /// Yields both views or throws, so callers need no null checks of their own.
    /// </summary>
    private (BannerView Banner, InterstitialView Interstitial) Views =>
        _banner is not null && _interstitial is not null
            ? (_banner, _interstitial)
            : throw new InvalidOperationException("The local services are not attached to a game yet.");
}
