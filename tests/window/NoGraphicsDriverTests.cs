using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

/// <summary>A machine whose GL library finds no driver, as one without a graphics card or its driver may be.</summary>
public sealed class NoGraphicsDriverTests
{
    [WindowFact]
    public void Without_a_graphics_driver_the_game_draws_in_software_and_plays()
    {
        using var display = XDisplay.Open();

        // SDL's own choice of renderer, and its software renderer, whose window surface is itself drawn by GL where it can be.
        foreach (string? renderer in new[] { null, "software" })
        {
            using var home = new DataHome();
            var environment = new Dictionary<string, string?> { ["LIBGL_DRIVERS_PATH"] = "/nonexistent", ["SDL_RENDER_DRIVER"] = renderer };
            using var p = WindowPlayer.Start(display, home.Path, online: false, 540, 960, environment, WindowFailures.Folder);
            p.ToMenu();
            Assert.True(
                p.Game.HasLogged("The graphics driver could not be used; drawing with the software renderer."),
                $"with SDL_RENDER_DRIVER={renderer ?? "(unset)"} the game never said it fell back:{Environment.NewLine}{p.Game.Tail()}");
        }
    }
}
