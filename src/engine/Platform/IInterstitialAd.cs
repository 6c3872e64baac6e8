namespace Glyphlock.Engine.Platform;

public interface IInterstitialAd
{
    /// <summary>The text of the response information, or null when there is none.</summary>
    string? ResponseInfo { get; }

    bool CanShowAd();

    void Show();

    void Destroy();
}
