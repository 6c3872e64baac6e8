/*
 * Lets one seeded random player act on a single game until a million frames have passed. After
 * each action the loop rereads the saved progress values and compares them with the last ones
 * seen, so none may fall between actions. Once the loop ends, the scenes visited and the final
 * total score show whether the run reached enough of the game to count.
 */
using Glyphlock.Testing;

namespace Glyphlock.Fuzz.Tests;

public class RandomPlayerTests
{
    private static readonly string[] ProgressKeys =
        ["TotalScore", .. Enumerable.Range(1, 7).Select(p => $"levelPack_{p}")];

    [Fact]
    public void A_million_frames_of_anything_raise_nothing_and_never_lower_the_score_or_a_pack_key()
    {
        using var game = new GameDriver(online: true, width: 540, height: 960);
        var player = new RandomPlayer(game, seed: 2026);
        var best = new Dictionary<string, int>();
        var scenes = new HashSet<string>();
        long actions = 0;
        while (player.Frames < 1_000_000)
        {
            long before = player.Frames;
            try
            {
                player.Act();
            }
            catch (Exception e)
            {
                // Wrapped so that the failure names the action, its frame span and the scene.
                throw new Xunit.Sdk.XunitException($"Action {actions} (frames {before}–{player.Frames}) in scene \"{game.SceneName}\" raised {e}");
            }

            actions++;
            // Every puzzle scene counts as one entry, since the closing check needs only some
            // level.
            scenes.Add(game.SceneName.StartsWith("puzzle", StringComparison.Ordinal) ? "a level" : game.SceneName);
            foreach (var key in ProgressKeys)
            {
                int now = game.Preferences.GetInt(key);
                Assert.True(now >= best.GetValueOrDefault(key), $"{key} fell from {best.GetValueOrDefault(key)} to {now} at frame {player.Frames}");
                best[key] = now;
            }
        }

        // The player must really have been everywhere for the run to mean anything.
        Assert.Superset(new HashSet<string> { "launch", "scene1", "scene2", "scene3", "scene4", "a level" }, scenes);
        Assert.True(best["TotalScore"] > 0, "no level was ever won");
    }
}
