using Glyphlock.Testing;

namespace Glyphlock.Desktop.Tests;

public sealed class OversizedWindowTests(XDisplay screen) : IClassFixture<XDisplay>
{
    // The virtual screen is 1920 × 1200, so the window is held to the renderer's largest texture. The counter's
    // button and text cover less than a third of the window, so one picture's textures take less than its pixels.
    [WindowFact]
    public void A_window_made_larger_than_any_display_is_asked_back_and_its_art_let_go_when_it_returns()
    {
        using var run = HostRun.Start(screen, new ClickCounter());
        var (w, h) = run.Size();
        long windowBytes = 4L * w * h;

        screen.Run("xdotool", "windowsize", run.WindowId, "16000", "16000");
        Assert.True(WallClock.Until(() => run.Size() == (4096, 4096), HostRun.Patience), $"the window stayed {run.Size()}");
        Assert.True(WallClock.Until(() => run.Host.TextureBytes > windowBytes, HostRun.Patience), "Waited for a picture at 4096 × 4096.");

        screen.Run("xdotool", "windowsize", "--sync", run.WindowId, $"{w}", $"{h}");
        Assert.True(WallClock.Until(() => run.Host.TextureBytes <= windowBytes, HostRun.Patience), $"{run.Host.TextureBytes} bytes of textures held back at {w} × {h}");
    }
}
