/*
 * Start settles which privacy buttons show; after that each press stands alone. The back and
 * policy buttons start a coroutine that ClickThen builds around the action to run, while the
 * privacy options button calls the consent service directly and gets its result through a
 * callback. Failures to open the page or the form end as log entries.
 */
using Glyphlock.Engine;
using Glyphlock.Engine.Platform;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Frontend;

/// <summary>
/// The terms screen: its privacy buttons are offered only when the network was reachable as the
/// screen opened; the back button returns to the title screen.
/// </summary>
public sealed class TermsOfUseManager : Component
{
    /// <summary>
    /// Built on the first press and handed to the service again on later ones.
    /// </summary>
    private Action<FormError?>? _privacyFormDone;

#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    public required AudioSource _soundManager { get; init; }

    public required Button _privacyButton { get; init; }

    public required Button _privacySettingsButton { get; init; }

    public required PrivacyPolicyAddress privacyPolicy { get; init; }
#pragma warning restore IDE1006

    public required IConsentService Consent { get; init; }

    public override void Start()
    {
        Game.Device.KeepScreenAwake();
        // Read once, so a connection gained or lost later leaves both buttons as set here.
        bool online = Game.Device.Reachability != NetworkReachability.NotReachable;
        _privacyButton.GameObject.SetActive(online);
        _privacySettingsButton.GameObject.SetActive(online);
    }

    public void Return() => StartCoroutine(PlayerSelectBack());

    public void OpenPrivacyPolicy() => StartCoroutine(PlayerSelectLoadPrivacy());

    public void ShowPrivacyOptionsFormSettings()
    {
        Game.Log.LogInformation("Showing privacy options form.");
        var game = Game;
        // The callback only posts, so the logging runs when the game takes up the post, not inside
        // the service's call. It captures the local game and a static method, so the delegate
        // holds no reference to this component.
        _privacyFormDone ??= error => game.Post(() => OnPrivacyFormDone(game, error));
        Consent.ShowPrivacyOptionsForm(_privacyFormDone);
    }

    private static void OnPrivacyFormDone(Game game, FormError? error)
    {
        if (error is not null)
        {
            game.Log.LogError("Error showing privacy options form with error: {Message}", error.Message);
        }
        else
        {
            game.Log.LogInformation("Privacy form opened successfully.");
        }
    }

    private IEnumerator<Wait> PlayerSelectBack() => _soundManager.ClickThen(() => Game.LoadScene(SceneNames.Title));

    private IEnumerator<Wait> PlayerSelectLoadPrivacy() => _soundManager.ClickThen(OpenPrivacyPage);

    private void OpenPrivacyPage()
    {
        // An address that does not resolve is logged with its reason, and OpenUrl is not tried.
        if (!privacyPolicy.TryResolve(out var address, out string why))
        {
            Game.Log.LogError("Could not open the privacy policy: {Reason}.", why);
        }
        else if (!Game.Device.OpenUrl(address))
        {
            Game.Log.LogError("Could not open the privacy policy: the browser did not open {Address}.", Echo.Value(address.ToString()));
        }
    }
}
