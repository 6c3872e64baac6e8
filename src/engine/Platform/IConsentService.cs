namespace Glyphlock.Engine.Platform;

/// <summary>The user-consent service. Completions arrive on the main thread, between frames.</summary>
public interface IConsentService
{
    void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated);

    /// <summary>Shows the consent form when the service needs an answer; completes at once when it does not.</summary>
    void LoadAndShowConsentFormIfRequired(Action<FormError?> onDone);

    bool CanRequestAds();

    void ShowPrivacyOptionsForm(Action<FormError?> onDone);
}
