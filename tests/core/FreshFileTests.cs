/*
 * Walks one offline run from the launch screen through the settings into level 1. After each step
 * the whole saved file is compared with one growing dictionary, so an unexpected key fails the
 * test just as a missing one does.
 */
namespace Glyphlock.Core.Tests;

/// <summary>What a first run writes in the progress file, key by key, as the README lists them.</summary>
public sealed class FreshFileTests
{
    [Fact]
    public void A_fresh_file_holds_the_seven_pack_keys_only_and_each_other_key_comes_with_its_first_cause()
    {
        using var player = new LevelPlayer(online: false);
        var game = player.Driver;
        var expected = Enumerable.Range(1, 7).ToDictionary(pack => $"levelPack_{pack}", _ => 1);

        game.WaitForScene("scene1", 6);
        game.Frame();
        Assert.Equal(expected, player.Saved());
        game.Tap("StartButton");
        game.WaitForScene("scene2", 1);
        game.Tap("SettingsButton");
        game.Wait(0.4);
        Assert.Equal(expected, player.Saved());

        // Each switch's first press stores it off: 5.
        game.Tap("SoundSwitch");
        expected["Sound"] = 5;
        Assert.Equal(expected, player.Saved());
        game.Tap("MusicSwitch");
        expected["Music"] = 5;
        Assert.Equal(expected, player.Saved());

        player.Open(1);
        player.Solve();
        // The file must still equal the dictionary from before the win: only the tap on Next moves
        // the pack key to 2 and writes the score.
        Assert.Equal(expected, player.Saved());
        (expected["levelPack_1"], expected["TotalScore"]) = (2, player.Level.scoreAward);
        game.Tap("Next");
        game.WaitForScene("puzzle2", 1);
        Assert.Equal(expected, player.Saved());
    }
}
