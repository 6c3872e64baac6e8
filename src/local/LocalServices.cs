using Glyphlock.Engine;
using Glyphlock.Engine.Platform;
using Glyphlock.Services;

namespace Glyphlock.Local;

/// <summary>
/// The advertising, consent and games services as they run on the player's own computer: they send
/// nothing over the network, show their forms in the game's window and keep their few integers in a
/// store of their own.
/// </summary>
public sealed class LocalServices
{
    private readonly ServiceHost _host;

    public LocalServices(PreferenceStore store)
    {
        _host = new ServiceHost(store);
        Advertising = new LocalAdvertising(_host);
        Consent = new LocalConsent(_host);
        Games = new LocalGames(_host);
    }

    public PreferenceStore Store => _host.Store;

    public LocalAdvertising Advertising { get; }

    public LocalConsent Consent { get; }

    public LocalGames Games { get; }

    /// <summary>The faults the services produce on purpose; none unless set.</summary>
    public ServiceFailure Failures
    {
        get => _host.Failures;
        set => _host.Failures = value;
    }

    public GameServices AsGameServices() => new(Advertising, Consent, Games);

    /// <summary>Gives the services the game whose window they draw in; called once, before the first frame.</summary>
    public void Attach(Game game)
    {
        if (_host.IsAttached)
        {
            throw new InvalidOperationException("The local services are already attached to a game.");
        }

        game.AddStore(Store);
        var clock = game.CreateKeptRoot("LocalServices").AddComponent(new ServiceClock());
        _host.Attach(game, clock);

        // Made once, in the order they stack: a form that wants an answer lies over everything else.
        var turns = new ViewTurns(clock);
        var banner = BannerView.Create(game);
        var interstitial = InterstitialView.Create(game, turns);
        var leaderboard = LeaderboardView.Create(game, turns);
        var prompt = SignInPrompt.Create(game, turns);
        var consent = ConsentForm.Create(game, turns);
        Advertising.AttachViews(banner, interstitial);
        Games.AttachViews(prompt, leaderboard);
        Consent.AttachForm(consent);
    }
}
