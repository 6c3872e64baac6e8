/*
 * Solves levels and taps Next, then checks what the press pays, how far it moves the pack key, and
 * which advertisement and scene follow. Some checks read the live preferences and others the saved
 * file, which is what a later run starts from.
 */
using System.Text.Json;
using Glyphlock.Services;

namespace Glyphlock.Core.Tests;

public sealed class NextTests
{
    [Fact]
    public void A_double_click_on_Next_pays_once_shows_one_interstitial_and_changes_scene_once()
    {
        using var player = new LevelPlayer();
        var game = player.Driver;
        player.Open(3);
        player.Solve();
        var scenes = new List<string>();
        // Subscribed only after the level is open and solved, so the list holds just the scene
        // changes that Next causes.
        game.Game.SceneLoaded += scenes.Add;

        game.Tap("Next");
        double pressed = game.Game.Time;
        // This second tap falls inside the 0.3 second wait started by the first. The score must be
        // 25 rather than 50, with one click heard and no interstitial yet.
        game.Tap("Next");
        Assert.Equal(25, game.Preferences.GetInt("TotalScore"));
        Assert.Equal(4, game.Preferences.GetInt("levelPack_1"));
        Assert.Equal(1, player.Plays("ClickSound"));
        Assert.Equal(0, game.Services.Advertising.InterstitialsShown);

        // The interstitial comes after the wait, in the same step that opens the next level.
        game.WaitForScene("puzzle4", 1);
        Assert.InRange(game.Game.Time - pressed, 0.3 - 1e-6, 0.3 + Testing.GameDriver.FrameTime + 1e-6);
        Assert.Equal(1, game.Services.Advertising.InterstitialsShown);

        // Twice the length of the wait, so a second scene change or interstitial queued by the
        // extra tap would have shown itself by now.
        game.Wait(0.6);
        Assert.Equal(["puzzle4"], scenes);
        Assert.Equal(1, game.Log.Count("Showing interstitial ad."));
        Assert.Equal(1, game.Services.Advertising.InterstitialsShown);
        Assert.Empty(game.Log.Errors);
        Assert.Equal(25, game.Preferences.GetInt("TotalScore"));
    }

    /// <summary>
    /// Each solve pays 25 points. In "2,4,2" the key goes to 3, then to 5, and stays 5 when level 2
    /// would give 3 again; the total is 3 × 25 = 75.
    /// </summary>
    [Theory]
    [InlineData("2,2", 3, 50)]
    [InlineData("2,4,2", 5, 75)]   // position 3 is left out: its interstitial would stand over the next board
    [InlineData("5,2", 6, 50)]
    public void A_level_solved_again_pays_again_and_never_lowers_the_pack_key(string levels, int packKey, int total)
    {
        using var player = new LevelPlayer();
        var game = player.Driver;
        foreach (int level in levels.Split(',').Select(int.Parse))
        {
            player.Open(level);
            player.Solve();
            game.Tap("Next");
            game.WaitFor(() => game.SceneName != Frontend.SceneNames.Puzzle(level), 1, "the next scene");
        }

        // As the saved file says, which the next run reads.
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "preferences.json")));
        Assert.Equal(total, saved.RootElement.GetProperty("TotalScore").GetInt32());
        Assert.Equal(packKey, saved.RootElement.GetProperty("levelPack_1").GetInt32());
    }

    /// <summary>
    /// With an award of 25, the first case ends one below the int maximum and the second exactly on
    /// it. 2147483640 + 25 would pass it, so the score is held at 2147483647.
    /// </summary>
    [Theory]
    [InlineData(2147483621, 2147483646)]
    [InlineData(2147483622, 2147483647)]
    [InlineData(2147483640, 2147483647)]
    [InlineData(2147483647, 2147483647)]
    public void The_running_score_stops_at_the_largest_it_can_hold_rather_than_wrap(int before, int after)
    {
        using var player = new LevelPlayer();
        var game = player.Driver;
        game.Preferences.SetInt("TotalScore", before);
        player.Open(1);
        Assert.Equal(25, player.Level.scoreAward);
        player.Solve();
        game.Tap("Next");
        game.WaitForScene("puzzle2", 1);

        Assert.Equal(after, player.Saved()["TotalScore"]);
    }

    [Fact]
    public void Without_the_advertising_manager_a_level_plays_on_without_advertisements()
    {
        using var player = new LevelPlayer();
        var game = player.Driver;
        // The setter is not public, hence reflection. It must run after the LevelPlayer is built,
        // as the launch screen creates the shared managers.
        typeof(AdManager).GetProperty(nameof(AdManager.instance))!.GetSetMethod(nonPublic: true)!.Invoke(null, [null]);

        player.Open(3);
        player.Solve();
        game.Tap("Next");
        game.WaitForScene("puzzle4", 1);
        game.Wait(1);

        Assert.Equal(0, game.Services.Advertising.InterstitialsShown);
        // The first letter is left off so that the case-sensitive search finds the word with
        // either a capital or a small i.
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("nterstitial", StringComparison.Ordinal));
        Assert.Equal(25, game.Preferences.GetInt("TotalScore"));
    }
}
