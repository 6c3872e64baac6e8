using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

/// <summary>A machine whose GL library finds no driver, as one without a graphics card or its driver may be.</summary>
public sealed class NoGraphicsDriverTests
{
    [WindowFact]
    public void Without_a_graphics_driver_the_game_draws_in_software_and_plays()
    {
        using var display = XDisplay.Open();

        // SDL's own choice of renderer meets the driver and falls back; its software renderer draws in X's shared
        // memory and never asks the driver, so it has nothing to fall back from.
        foreach (var (renderer, fallsBack) in new[] { ((string?)null, true), ("software", false) })
        {
            using var home = new DataHome();
            var environment = new Dictionary<string, string?> { ["LIBGL_DRIVERS_PATH"] = "/nonexistent", ["SDL_RENDER_DRIVER"] = renderer };
            using var p = WindowPlayer.Start(display, home.Path, online: false, 540, 960, environment, WindowFailures.Folder);
            p.ToMenu();
            Assert.True(
                p.Game.HasLogged("The graphics driver could not be used; drawing with the software renderer.") == fallsBack,
                $"with SDL_RENDER_DRIVER={renderer ?? "(unset)"} the game {(fallsBack ? "never said" : "said")} it fell back:{Environment.NewLine}{p.Game.Tail()}");
        }
    }
}
