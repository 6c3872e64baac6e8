/*
 * Opens pack screens with nothing stored and follows the left arrow back from each one. Pack n is
 * scene n + 3, so pack 1 is scene4. Its arrow leads to scene2, and the arrows of packs 2 to 7 lead
 * to the pack before.
 */
using Glyphlock.Testing;

namespace Glyphlock.Frontend.Tests;

public class LevelSelectNavigationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void A_pack_with_no_stored_count_opens_its_first_position_only(int pack)
    {
        // Opened straight from the launch screen, before the title screen has stored any count.
        using var game = new GameDriver(online: false);
        game.Frame();
        Assert.False(game.Preferences.HasKey("levelPack_" + pack));
        game.Game.LoadScene("scene" + (pack + 3));
        game.Frame();

        // A missing count has to open position 1 all the same, or a pack reached this way could
        // not be started.
        var open = Enumerable.Range(1, 81).Where(p => game.FindButton("SelectLevel_" + p).Interactable).ToList();
        Assert.Equal([1], open);
        game.Tap("SelectLevel_1");
        // Outlasts the delay between a press and its effect.
        game.Wait(0.32);
        Assert.Equal("puzzle" + PackOrder.LevelAt(pack, 1), game.SceneName);
    }

    [Theory]
    [InlineData(1, "scene2")]
    [InlineData(2, "scene4")]
    [InlineData(3, "scene5")]
    [InlineData(4, "scene6")]
    [InlineData(5, "scene7")]
    [InlineData(6, "scene8")]
    [InlineData(7, "scene9")]
    public void The_left_arrow_opens_the_screen_before(int pack, string opens)
    {
        using var game = Walk.Launch(online: false).ToPack(pack);
        Assert.Contains($"Pack {pack} of 7", game.VisibleTexts());
        game.Tap("LeftButton");
        game.AssertActsAfterClickDelay(() => game.SceneName == opens, opens);
    }
}
