using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;

// The yardstick that the game is measured against: the same libraries loaded, a window of the game's
// size opened, cleared and presented once, reporting its first picture as the game does. With
// --redraw it clears and presents 60 times a second instead. It runs until it is closed or sent SIGTERM.
bool redraw = args.Contains("--redraw");

// Skia's native library is loaded as the game loads it.
using (var surface = SKSurface.Create(new SKImageInfo(1, 1)))
{
    surface.Canvas.Clear(SKColors.Black);
}

unsafe
{
    SDL3.SDL_SetHint(SDL3.SDL_HINT_NO_SIGNAL_HANDLERS, "1");
    if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
    {
        Console.Error.WriteLine($"error: no display: {SDL3.SDL_GetError()}");
        return 1;
    }

    // The game's own size: upright, 9:16, most of the display's usable height.
    int h = 800, w = 450;
    SDL_Rect usable;
    if (SDL3.SDL_GetDisplayUsableBounds(SDL3.SDL_GetPrimaryDisplay(), &usable) && usable.h > 0)
    {
        h = (int)(usable.h * 0.85f);
        w = h * 9 / 16;
    }

    var window = SDL3.SDL_CreateWindow("Bare window", w, h, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
    var renderer = SDL3.SDL_CreateRenderer(window, (byte*)null);
    if (renderer is null)
    {
        renderer = SDL3.SDL_CreateRenderer(window, "software");
    }

    if (window is null || renderer is null)
    {
        Console.Error.WriteLine($"error: no window: {SDL3.SDL_GetError()}");
        return 1;
    }

    using var quit = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
    {
        c.Cancel = true;
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL3.SDL_PushEvent(&e);
    });

    Present(renderer);
    // Timed from the start of the process, as the game times its own.
    Console.Error.WriteLine($"info: First picture after {(long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds} ms.");
    Console.Error.WriteLine($"info: Renderer {SDL3.SDL_GetRendererName(renderer)}.");

    const double frame = 1 / 60.0;
    var clock = Stopwatch.StartNew();
    double next = frame;
    while (true)
    {
        SDL_Event e;
        bool got = redraw
            ? SDL3.SDL_PollEvent(&e)
            : SDL3.SDL_WaitEventTimeout(&e, 250);
        if (got && (SDL_EventType)e.type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
        {
            break;
        }

        if (redraw && !got)
        {
            double wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                SDL3.SDL_DelayPrecise((ulong)(wait * 1e9));
            }

            next = Math.Max(next + frame, clock.Elapsed.TotalSeconds);
            Present(renderer);
        }
    }

    SDL3.SDL_DestroyRenderer(renderer);
    SDL3.SDL_DestroyWindow(window);
    SDL3.SDL_Quit();
}

return 0;

static unsafe void Present(SDL_Renderer* renderer)
{
    SDL3.SDL_SetRenderDrawColor(renderer, 16, 20, 36, 255);
    SDL3.SDL_RenderClear(renderer);
    SDL3.SDL_RenderPresent(renderer);
}
