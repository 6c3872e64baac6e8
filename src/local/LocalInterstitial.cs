/*
 * Guards a one-way life, from loaded to shown or destroyed, and leaves the drawing to
 * LocalAdvertising.
 */
using Glyphlock.Engine.Platform;

namespace Glyphlock.Local;

/// <summary>A loaded full-screen house message: it can be shown once.</summary>
internal sealed class LocalInterstitial(LocalAdvertising service, string adUnitId) : IInterstitialAd
{
    private bool _shown;
    private bool _destroyed;

    public string? ResponseInfo { get; } = $"house message for {adUnitId}, served on this computer";

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show()
    {
        if (!CanShowAd())
        {
            return;
        }

        // Set before presenting, so a repeated Show returns early.
        _shown = true;
        service.Present(this);
    }

    public void Destroy()
    {
        // Blocks any later Show, even if the ad was never shown.
        _destroyed = true;
        service.Withdraw(this);
    }
}
