using Glyphlock.Engine;
using Glyphlock.Services;

namespace Glyphlock.Frontend.Tests;

public class SharedManagerTests
{
    [Fact]
    public void The_launch_screen_managers_outlive_it_and_its_own_objects_are_gone_after_it()
    {
        using var game = Walk.Launch(online: false).ToMenu();

        // Kept: each manager the launch screen made is still the one in use, among the kept objects.
        Component[] shared = [GPGSManager.instance!, AdManager.instance!, MusicControl.instance!];
        foreach (var manager in shared)
        {
            Assert.Contains(manager, game.Game.Kept.FindAll<Component>());
        }

        // Not kept: the launch screen's buttons are nowhere to be found or touched.
        Assert.False(game.Exists("TermsButton"));
        Assert.DoesNotContain(game.Game.Kept.Roots, r => r.Find("TermsButton") is not null);
    }
}
