namespace Glyphlock.Engine.Platform;

/// <summary>The advertising service. Completions arrive on the main thread, between frames.</summary>
public interface IAdvertisingService
{
    void Initialize(Action onComplete);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);
}
