using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>
/// What the three services share: the game whose window they draw in, their own store, the faults
/// they are told to produce, and the one way they answer: posted to the main thread, between frames.
/// </summary>
internal sealed class ServiceHost(PreferenceStore store)
{
    private Game? _game;
    private ServiceClock? _clock;

    public PreferenceStore Store { get; } = store;

    public ServiceFailure Failures { get; set; }

    public Game Game => _game ?? throw new InvalidOperationException("The local services are not attached to a game yet.");

    public bool IsAttached => _game is not null;

    public bool Fails(ServiceFailure failure) => (Failures & failure) != 0;

    /// <summary>The player said no to house messages on the consent form: none is loaded until the answer changes.</summary>
    public bool AdsDeclined => Store.GetInt(LocalConsent.ConsentKey) == (int)ConsentChoice.Declined;

    /// <summary>A real advertising service cannot load without a network, and neither does this one.</summary>
    public bool Offline => Game.Device.Reachability == NetworkReachability.NotReachable;

    public void Attach(Game game, ServiceClock clock)
    {
        _game = game;
        _clock = clock;
    }

    /// <summary>Answers before the next frame: never inside the call that asked.</summary>
    public void Soon(Action answer) => Game.Post(answer);

    /// <summary>Answers once the given game time has passed.</summary>
    public void After(double seconds, Action answer)
    {
        var game = Game;
        _clock!.After(seconds, () => game.Post(answer));
    }
}
