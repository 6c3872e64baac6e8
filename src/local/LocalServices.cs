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
    public LocalServices(PreferenceStore store)
    {
        Store = store;
    }

    public PreferenceStore Store { get; }

    public IAdvertisingService Advertising => throw new NotImplementedException();

    public IConsentService Consent => throw new NotImplementedException();

    public IGamesService Games => throw new NotImplementedException();

    public GameServices AsGameServices() => new(Advertising, Consent, Games);

    /// <summary>Gives the services the game whose window they draw in; called once, before the first frame.</summary>
    public void Attach(Game game)
    {
        game.AddStore(Store);
    }
}
