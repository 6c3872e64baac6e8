using Glyphlock.Engine.Platform;

namespace Glyphlock.Local;

/// <summary>
/// A top banner. Its house message loads a little later; asked to show before that, it appears once loaded.
/// Once destroyed it does nothing more; while the player declines house messages, or the network is unreachable,
/// it never loads.
/// </summary>
internal sealed class LocalBanner(ServiceHost host, BannerView view) : IBannerView
{
    public const double LoadSeconds = 0.5;

    private bool _loaded;
    private bool _wanted;
    private bool _destroyed;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed || host.AdsDeclined || host.Offline)
        {
            return;
        }

        host.After(LoadSeconds, () =>
        {
            _loaded = true;
            ShowIfReady();
        });
    }

    public void Show()
    {
        _wanted = true;
        ShowIfReady();
    }

    public void Destroy()
    {
        _destroyed = true;
        view.Withdraw(this);
    }

    private void ShowIfReady()
    {
        if (_loaded && _wanted && !_destroyed)
        {
            view.Present(this);
        }
    }
}
