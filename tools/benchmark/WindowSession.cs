using System.Diagnostics;
using Glyphlock.Desktop;
using Glyphlock.Engine;
using Glyphlock.Local;
using Glyphlock.Scenes;
using Glyphlock.Services;
using Microsoft.Extensions.Logging;
using SDL;

namespace Glyphlock.Benchmark;

/// <summary>
/// The game in a real window, drawn by the game's own renderer and texture cache, but stepped by the benchmark
/// instead of the window's loop: so a scene can be opened and timed until its first picture is presented.
/// It starts as the game does, on the launch screen that makes the shared managers, offline and with nothing saved.
/// </summary>
public sealed unsafe class WindowSession : IDisposable
{
    public const double FrameTime = 1 / 60.0;

    /// <summary>Frames run after a scene's first picture, for whatever its start set moving.</summary>
    private const int SettleFrames = 5;

    private readonly LoggerFactory _logging;
    private SDL_Window* _window;
    private SDL_Renderer* _sdlRenderer;

    private WindowSession(int width, int height)
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new InvalidOperationException($"No display: {SDL3.SDL_GetError()}");
        }

        _window = SDL3.SDL_CreateWindow("Glyphlock benchmark", width, height, SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        _sdlRenderer = _window is null ? null : SDL3.SDL_CreateRenderer(_window, (byte*)null);
        if (_window is not null && _sdlRenderer is null)
        {
            _sdlRenderer = SDL3.SDL_CreateRenderer(_window, "software");
        }

        if (_sdlRenderer is null)
        {
            throw new InvalidOperationException($"No window to draw in: {SDL3.SDL_GetError()}");
        }

        RendererName = SDL3.SDL_GetRendererName(_sdlRenderer) ?? "";
        Renderer = new SdlRenderer(Launcher.Look);
        Renderer.Attach(_sdlRenderer);
        int w, h;
        SDL3.SDL_GetWindowSizeInPixels(_window, &w, &h);
        Width = w;
        Height = h;

        _logging = new LoggerFactory([new LineLoggerProvider(Console.Error)], new LoggerFilterOptions { MinLevel = LogLevel.Information });
        var log = _logging.CreateLogger("Glyphlock");
        var services = new LocalServices(new PreferenceStore(null, log));
        Game = GameFactory.Create(new GameSettings(), new PreferenceStore(null, log), services, new OfflineDevice(), log);
        float density = SDL3.SDL_GetWindowPixelDensity(_window);
        Game.Resize(w, h, density > 0 ? density : 1);
        Pump();
        Step();
    }

    public Game Game { get; }

    public SdlRenderer Renderer { get; }

    public string RendererName { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Opens a window of this size in pixels (the game's own shape, upright).</summary>
    public static WindowSession Open(int width = 540, int height = 960) => new(width, height);

    /// <summary>Opens a scene and runs frames until its first picture is presented; returns the seconds that took.</summary>
    public double Show(string scene)
    {
        Pump();
        long started = Stopwatch.GetTimestamp();
        Game.LoadScene(scene);
        for (int frames = 1; !Step() || Game.Scene?.Name != scene; frames++)
        {
            if (frames > 10)
            {
                throw new InvalidOperationException($"The scene \"{scene}\" was not drawn; the game shows \"{Game.Scene?.Name}\".");
            }
        }

        double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        for (int i = 0; i < SettleFrames; i++)
        {
            Pump();
            Step();
        }

        return seconds;
    }

    public void Dispose()
    {
        Game.Shutdown();
        Renderer.Dispose();
        SDL3.SDL_DestroyRenderer(_sdlRenderer);
        SDL3.SDL_DestroyWindow(_window);
        _sdlRenderer = null;
        _window = null;
        SDL3.SDL_Quit();
        _logging.Dispose();
    }

    /// <summary>Runs one frame and presents its picture when it changed; true when it did.</summary>
    private bool Step()
    {
        Game.Frame(FrameTime);
        if (!Game.PictureChanged)
        {
            return false;
        }

        Renderer.Draw(Game.DrawList, Width, Height);
        return true;
    }

    /// <summary>Lets the window system's events through, and drops them: nothing here is played by hand.</summary>
    private static void Pump()
    {
        SDL3.SDL_PumpEvents();
        SDL3.SDL_FlushEvents(SDL_EventType.SDL_EVENT_FIRST, SDL_EventType.SDL_EVENT_LAST);
    }
}
