/*
 * Controls one banner from IAdvertisingService.CreateBanner, which already took its unit, size and
 * position, so LoadAd needs only the request.
 */
namespace Glyphlock.Engine.Platform;

public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Show();

    void Destroy();
}
