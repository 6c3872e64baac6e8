/*
 * Runs the consent steps as a chain: update the consent information, show the form if one is
 * required, then initialise advertising. Each callback is posted to the game before the next step
 * runs, and an error at any step is logged and ends the chain.
 */
using Glyphlock.Engine;
using Glyphlock.Engine.Platform;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Services;

/// <summary>
/// Gathers consent to advertising when its scene starts and, once ads may be requested,
/// initialises the advertising service itself. Keeps no state.
/// </summary>
public sealed class GDPRManager : Component
{
    public required IConsentService Consent { get; init; }

    public required IAdvertisingService Advertising { get; init; }

    public override void Start()
    {
        // Without a network the chain never begins, so advertising is not initialised from here.
        if (Game.Device.Reachability == NetworkReachability.NotReachable)
        {
            Game.Log.LogInformation("No Internet Connection");
            return;
        }

        var game = Game;
        var parameters = new ConsentRequestParameters(TagForUnderAgeOfConsent: false);
        Consent.Update(parameters, error => game.Post(() => OnConsentInfoUpdated(error)));
    }

    public void OnConsentInfoUpdated(FormError? consentError)
    {
        if (consentError is not null)
        {
            Game.Log.LogError("{Error}", consentError);
            return;
        }

        var game = Game;
        Consent.LoadAndShowConsentFormIfRequired(formError => game.Post(() => OnFormDone(formError)));
    }

    private void OnFormDone(FormError? formError)
    {
        if (formError is not null)
        {
            Game.Log.LogError("{Error}", formError);
            return;
        }

        // A form completed without error is not yet permission; the service's own answer decides.
        if (!Consent.CanRequestAds())
        {
            return;
        }

        Game.Log.LogInformation("Initialize ads");
        Advertising.Initialize(() => { });
    }
}
