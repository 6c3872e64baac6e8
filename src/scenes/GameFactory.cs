/*
 * Wires settings, services and scene catalog into one game, and returns it with the services
 * attached.
 */
using Glyphlock.Engine;
using Glyphlock.Local;
using Glyphlock.Services;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Scenes;

/// <summary>Puts the game together; the window and the tests both start it here.</summary>
public static class GameFactory
{
    public static Game Create(GameSettings settings, PreferenceStore preferences, LocalServices services, IDevice device, ILogger log, AudioMixer? audio = null)
    {
        GPGSIds.leaderboard_top_scores = settings.LeaderboardId;
        var catalog = new SceneCatalog(new SceneContext(services.AsGameServices(), settings));
        var game = new Game(catalog, preferences, device, log, audio);
        // Comes last because the catalog needs the services and the game needs the catalog, so the
        // services can receive the game only now.
        services.Attach(game);
        return game;
    }
}
