/*
 * Opens the launch screen, or loads one scene directly after it, and checks through the device's
 * call count whether that screen asks to keep the display awake.
 */
using Glyphlock.Testing;

namespace Glyphlock.Frontend.Tests;

public class ScreenSleepTests
{
    [Theory]
    [InlineData("launch", false)]
    [InlineData("scene1", true)]
    [InlineData("scene2", true)]
    [InlineData("scene3", true)]
    [InlineData("scene4", true)]
    [InlineData("scene5", true)]
    [InlineData("scene6", true)]
    [InlineData("scene7", true)]
    [InlineData("scene8", true)]
    [InlineData("scene9", true)]
    [InlineData("scene10", true)]
    [InlineData("puzzle1", true)]
    [InlineData("puzzle812", true)]
    public void Every_screen_but_the_launch_screen_keeps_the_display_awake(string scene, bool keepsAwake)
    {
        using var game = new GameDriver(online: false);
        game.Frame();
        if (scene != "launch")
        {
            // The count must still be 0 here, or a call made by the launch screen would pass for
            // one by the loaded scene.
            Assert.Equal(0, game.Device.KeepAwakeCalls);
            game.Game.LoadScene(scene);
        }

        game.Wait(1);
        Assert.Equal(scene, game.SceneName);
        Assert.Equal(keepsAwake, game.Device.KeepAwakeCalls > 0);
    }
}
