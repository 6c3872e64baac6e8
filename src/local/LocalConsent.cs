using Glyphlock.Engine.Platform;

namespace Glyphlock.Local;

/// <summary>
/// The consent service. It asks once, on a run with no stored answer, and remembers the answer in the
/// services' store; the privacy options change it. Declining means no house messages at all.
/// </summary>
public sealed class LocalConsent : IConsentService
{
    /// <summary>The stored answer: 1 accepted, 2 declined; absent until the player answers.</summary>
    public const string ConsentKey = "consent";

    public const double UpdateSeconds = 0.3;

    private readonly ServiceHost _host;
    private readonly List<Action<FormError?>> _waiting = [];
    private ConsentForm? _form;

    internal LocalConsent(ServiceHost host) => _host = host;

    /// <summary>The answer in force, or null before the player has given one.</summary>
    public ConsentChoice? Answer => _host.Store.GetInt(ConsentKey) switch
    {
        (int)ConsentChoice.Accepted => ConsentChoice.Accepted,
        (int)ConsentChoice.Declined => ConsentChoice.Declined,
        _ => null,
    };

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated)
    {
        var error = _host.Fails(ServiceFailure.ConsentUpdate) ? new FormError(1, "The consent information could not be updated.") : null;
        _host.After(UpdateSeconds, () => onUpdated(error));
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDone)
    {
        if (Answer is not null && !_host.Fails(ServiceFailure.ConsentForm))
        {
            _host.Soon(() => onDone(null));
            return;
        }

        Ask(privacyOptions: false, onDone);
    }

    public bool CanRequestAds() => Answer == ConsentChoice.Accepted;

    public void ShowPrivacyOptionsForm(Action<FormError?> onDone) => Ask(privacyOptions: true, onDone);

    internal void AttachForm(ConsentForm form) => _form = form;

    private void Ask(bool privacyOptions, Action<FormError?> onDone)
    {
        if (_host.Fails(ServiceFailure.ConsentForm))
        {
            _host.Soon(() => onDone(new FormError(2, "The consent form could not be shown.")));
            return;
        }

        var form = _form ?? throw new InvalidOperationException("The local services are not attached to a game yet.");
        _waiting.Add(onDone);
        if (!form.IsOpen && !form.IsWaiting)
        {
            form.Ask(Answer, privacyOptions, Answered);
        }
    }

    private void Answered(ConsentChoice? choice)
    {
        if (choice is { } c)
        {
            _host.Store.SetInt(ConsentKey, (int)c);
        }

        // Everyone who asked while the form was open hears that it has closed.
        foreach (var done in _waiting)
        {
            _host.Soon(() => done(null));
        }

        _waiting.Clear();
    }
}
