using Glyphlock.Frontend;
using Glyphlock.Levels;
using Glyphlock.Scenes;

namespace Glyphlock.Core.Tests;

public sealed class PlayThroughTests
{
    /// <summary>The pack selection screen that each pack's last level leads to; the last pack returns to the menu.</summary>
    private static readonly string[] AfterPack = ["scene5", "scene6", "scene7", "scene8", "scene9", "scene10", "scene2"];

    /// <summary>
    /// From pack 1's selection screen, every level of every pack by touches: each path dragged, the
    /// piece dropped on its slot, Next pressed, each interstitial closed, and each following pack's
    /// first level picked on the selection screen that the last level's Next opens.
    /// </summary>
    [Fact]
    public void Every_level_is_played_by_touches_from_pack_to_pack()
    {
        using var player = new LevelPlayer();
        var game = player.Driver;
        int played = 0;
        game.Game.LoadScene(SceneNames.LevelSelect(1));
        game.WaitForScene(SceneNames.LevelSelect(1));
        for (int pack = 1; pack <= LevelTable.PackCount; pack++)
        {
            game.Tap("SelectLevel_1");
            game.WaitForScene(SceneNames.Puzzle(LevelTable.LevelAt(pack, 1).levelNumber), 1);
            while (game.SceneName.StartsWith(SceneNames.PuzzlePrefix, StringComparison.Ordinal))
            {
                var level = player.Level;
                Assert.Equal(pack, level.pack);
                Assert.Equal(SceneNames.Puzzle(level.levelNumber), game.SceneName);
                player.Solve();
                game.Tap("Next");
                if (level.interstitialBeforeNext)
                {
                    // A new view takes no press for about half a second: the player reads it a little longer.
                    game.WaitFor(() => game.Shown("CloseAd"), 1, "the interstitial");
                    game.Wait(0.6);
                    game.Tap("CloseAd");
                }

                game.WaitForScene(level.nextScene, 1);
                played++;
            }

            Assert.Equal(AfterPack[pack - 1], game.SceneName);
        }

        Assert.Equal(567, played);
        Assert.Equal(29287, game.Preferences.GetInt("TotalScore"));
        for (int pack = 1; pack <= LevelTable.PackCount; pack++)
        {
            Assert.Equal(82, game.Preferences.GetInt("levelPack_" + pack));
        }

        Assert.Equal(189, game.Log.Count("Showing interstitial ad."));
        Assert.Equal(189, game.Services.Advertising.InterstitialsShown);
        Assert.Empty(game.Log.Errors);
    }
}
