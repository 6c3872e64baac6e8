using Glyphlock.Testing;
using SkiaSharp;

namespace Glyphlock.Desktop.Tests;

public sealed class RealWindowTests(XDisplay screen) : IClassFixture<XDisplay>
{
    /// <summary>
    /// Every click counts; then, left alone, the game sleeps: it runs no frame of its own and draws nothing. A frame or
    /// a picture may still be asked for by the display (the pointer crossing the window, a part of it to be shown
    /// again), and a loaded machine may deliver such an event late; so the game is watched for a second in which the
    /// display sent it nothing.
    /// </summary>
    [WindowFact]
    public void Thirty_quick_clicks_all_count_and_an_idle_game_runs_no_frame_and_draws_nothing()
    {
        var counter = new ClickCounter();
        using var run = HostRun.Start(screen, counter);
        var (w, h) = run.Size();
        using var display = DisplayEvents.Watch();

        // Eight milliseconds apart: several presses and releases fall within one frame.
        screen.Run("xdotool", "mousemove", "--window", run.WindowId, $"{w / 2}", $"{h / 2}", "click", "--repeat", "30", "--delay", "8", "1");
        Assert.True(WallClock.Until(() => counter.Clicks >= 30, HostRun.Patience), "Waited for 30 clicks.");
        Thread.Sleep(300);
        Assert.Equal(30, counter.Clicks);

        for (int second = 0; ; second++)
        {
            long start = Environment.TickCount64;
            var before = (run.Host.Frames, run.Host.Pictures);
            Thread.Sleep(1000);
            var after = (run.Host.Frames, run.Host.Pictures);

            // An event taken in shortly before the second began may have its frame run within it.
            if (display.Last < start - 300)
            {
                Assert.Equal(before, after);
                break;
            }

            Assert.True(second < 10, $"The display kept sending events ({display.Count} in all), so the game could not be seen idle.");
        }
    }

    [WindowFact("import")]
    public void The_window_shows_the_scene_and_survives_being_made_tiny()
    {
        using var run = HostRun.Start(screen, new ClickCounter());
        var (w, h) = run.Size();
        Assert.True(h > w, $"the window opens upright, not {w} × {h}");

        // Each size is waited for until the game has taken it in; a loaded machine may otherwise take both at once.
        screen.Run("xdotool", "windowsize", "--sync", run.WindowId, "1", "1");
        Assert.True(WallClock.Until(() => (run.Game.ScreenWidth, run.Game.ScreenHeight) != (w, h), HostRun.Patience), "Waited for the game to see the window made tiny.");
        long pictures = run.Host.Pictures;
        screen.Run("xdotool", "windowsize", "--sync", run.WindowId, $"{w}", $"{h}");
        Assert.True(
            WallClock.Until(() => (run.Game.ScreenWidth, run.Game.ScreenHeight) == (w, h) && run.Host.Pictures > pictures, HostRun.Patience),
            "Waited for a picture after the window came back.");
        Thread.Sleep(200);

        using var shot = Screenshot(run);
        Assert.Equal((w, h), (shot.Width, shot.Height));
        AssertNear(ClickCounter.Face, shot.GetPixel(w / 2, h / 2 + h / 8));
        AssertNear(Art.Theme.BackgroundBottom, shot.GetPixel(3, 3));
    }

    [WindowFact]
    public unsafe void The_window_asks_not_to_be_made_smaller_than_the_smallest_phone_it_is_laid_out_for()
    {
        using var run = HostRun.Start(screen, new ClickCounter());
        using var windows = SDL.SDL3.SDL_GetWindows();
        Assert.NotNull(windows);
        SDL.SDL_Window* window = null;
        for (int i = 0; i < windows.Count; i++)
        {
            if (SDL.SDL3.SDL_GetWindowTitle(windows[i]) == run.Title)
            {
                window = windows[i];
            }
        }

        Assert.True(window is not null, "SDL knows no window of the run's title");
        int w, h;
        Assert.True(SDL.SDL3.SDL_GetWindowMinimumSize(window, &w, &h), SDL.SDL3.SDL_GetError());

        // Narrower than a small phone nothing reads; the game's upright and wide sizes (360 × 800, 1280 × 720) stay open.
        Assert.InRange(w, 320, 360);
        Assert.InRange(h, 480, 720);
    }

    private SKBitmap Screenshot(HostRun run)
    {
        string file = Path.Combine(Path.GetTempPath(), $"glyphlock-shot-{Guid.NewGuid():N}.png");
        try
        {
            screen.Run("import", "-window", run.WindowId, file);
            return SKBitmap.Decode(file) ?? throw new InvalidOperationException("The screenshot could not be read.");
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static void AssertNear(SKColor expected, SKColor actual) =>
        Assert.True(
            Math.Abs(expected.Red - actual.Red) <= 3 && Math.Abs(expected.Green - actual.Green) <= 3 && Math.Abs(expected.Blue - actual.Blue) <= 3,
            $"expected about {expected}, the window shows {actual}");
}
