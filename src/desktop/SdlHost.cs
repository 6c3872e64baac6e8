using System.Diagnostics;
using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Desktop.X11;
using Glyphlock.Engine;
using Microsoft.Extensions.Logging;
using SDL;
using SkiaSharp;

namespace Glyphlock.Desktop;

/// <summary>
/// The game's window: it opens upright and sized to the display, reads every queued event (each pointer event
/// gets a frame of its own, so no tap is lost), redraws only when the picture changed, and sleeps in between.
/// Any <see cref="ISceneCatalog"/> can run in it.
/// </summary>
public sealed unsafe class SdlHost : IDisposable
{
    private const double FrameInterval = 1 / 60.0;

    /// <summary>The longest sleep, so that callbacks posted from other threads are not left waiting long.</summary>
    private const double LongestSleep = 0.25;

    private readonly PointerInput _input = new();
    private readonly MotionSplitter _splitter = new();
    private readonly List<PointerEvent> _steps = new(16);
    private readonly List<SDL_Event> _events = new(64);
    private readonly HostLook _look;
    private readonly SdlRenderer _drawing;
    private readonly Stopwatch _clock = new();
    private readonly Lock _quitLock = new();
    private SDL_Window* _window;
    private SDL_Renderer* _sdlRenderer;
    private nint _xDisplay;
    private SdlAudio? _audio;
    private Game? _running;
    private bool _ended;
    private volatile bool _quit;
    private volatile bool _keepAwake;
    private bool _alive;
    private bool _attached;
    private bool _pictureDue = true;
    private int _pixelWidth;
    private int _pixelHeight;
    private int _largestSide;
    private bool _oversized;
    private string? _fallback;
    private string? _displayWait;

    private SdlHost(HostLook look)
    {
        _look = look;
        _drawing = new SdlRenderer(look);
    }

    /// <summary>The mixer that the speaker plays; hand it to the game.</summary>
    public AudioMixer Audio { get; } = new();

    /// <summary>Pictures presented so far; it stands still while nothing on the screen changes.</summary>
    public long Pictures => _drawing.Pictures;

    /// <summary>Bytes of texture memory held for the pictures drawn so far.</summary>
    public long TextureBytes => _drawing.Cache.Bytes;

    /// <summary>Frames the game has run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Opens the window, hidden until <see cref="Run"/> has its first picture; throws a <see cref="StartupException"/> when there is no display to open it on.</summary>
    public static SdlHost Open(string title, HostLook look)
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL3.SDL_SetAppMetadata(title, null, "glyphlock");
        string? waited = OpenDisplay();
        var host = new SdlHost(look) { _alive = true, _displayWait = waited };
        try
        {
            host.CreateWindow(title);
        }
        catch
        {
            host.Dispose();
            throw;
        }

        return host;
    }

    /// <summary>Connects to the display, asking again where it drops the connection at first; the line to log when that took more than one try.</summary>
    private static string? OpenDisplay()
    {
        var since = Stopwatch.StartNew();
        return new DisplayRetry
        {
            Display = Environment.GetEnvironmentVariable("DISPLAY"),
            Attempt = () => SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) ? null : SDL3.SDL_GetError() ?? "",
            Answers = DisplayProbe.Answers,
            Elapsed = () => since.Elapsed,
            Wait = Thread.Sleep,
        }.Connect();
    }

    /// <summary>
    /// Builds the game and runs it until the window is closed or <see cref="RequestQuit"/> is called, then quits it; after a failure it only saves it.
    /// The game is built, and its first picture rasterised, on another thread while the renderer starts; from
    /// then on everything happens on this one.
    /// </summary>
    public void Run(Func<Game> createGame)
    {
        UpdateSize(null);
        var first = Task.Run(() =>
        {
            var g = createGame();
            g.Resize(_pixelWidth, _pixelHeight, _input.Density);
            g.Frame(0);
            _drawing.Prepare(g.DrawList, _pixelWidth, _pixelHeight);
            return g;
        });

        try
        {
            CreateRenderer();
        }
        finally
        {
            // Whatever happens here, the builder thread is done with the game before anything goes on.
            ((IAsyncResult)first).AsyncWaitHandle.WaitOne();
        }

        var game = first.GetAwaiter().GetResult();
        Frames++;
        try
        {
            _running = game;
            Loop(game);
            game.Quit();
            _ended = true;
        }
        finally
        {
            _running = null;
            game.Shutdown();
        }
    }

    /// <summary>Asks the loop to end after the current frame; safe from any thread, as from a signal handler.</summary>
    public void RequestQuit()
    {
        _quit = true;
        lock (_quitLock)
        {
            if (_alive)
            {
                // Wakes the loop from its sleep.
                var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
                SDL3.SDL_PushEvent(&e);
            }
        }
    }

    public void Dispose()
    {
        lock (_quitLock)
        {
            _alive = false;
        }

        _audio?.Dispose();
        _audio = null;
        _drawing.Dispose();
        if (_sdlRenderer is not null)
        {
            SDL3.SDL_DestroyRenderer(_sdlRenderer);
            _sdlRenderer = null;
        }

        if (_window is not null)
        {
            SDL3.SDL_DestroyWindow(_window);
            _window = null;
        }

        // Errors still on their way from requests on a window already gone are taken in here, by the game's handler,
        // rather than by whatever handler is left set while SDL closes the connection.
        X11ErrorHandler.Drain(_xDisplay);
        SDL3.SDL_Quit();
    }

    /// <summary>
    /// The connection to the display has broken under the game (the session ended, the X server stopped). Xlib calls
    /// this from inside the call that found it, on this thread, between frames, and ends the process as soon as it
    /// returns: so the game is ended here, in order, as closing its window ends it, and the process with it.
    /// It exits with success, as that end does: what the player earned is saved. A fault on the way is ended as a
    /// fault anywhere else is, by the handler that calls this.
    /// </summary>
    private void EndWithoutDisplay()
    {
        if (_ended)
        {
            // The game has ended in order and saved; only the window was still being taken down.
            Environment.Exit(0);
        }

        var game = _running;
        if (game is null)
        {
            // No game has been read or played yet: nothing to keep, and the display a start needs is gone.
            LineWriter.StandardError.WriteLine("Glyphlock needs a display: the display has gone.");
            Environment.Exit(1);
        }

        try
        {
            game.Quit();
        }
        finally
        {
            game.Shutdown();
        }

        game.Log.LogInformation("The display has gone; the game ends as when its window is closed.");
        Environment.Exit(0);
    }

    /// <summary>Wakes the loop from its sleep, so that a callback posted from another thread is taken at once.</summary>
    private void Wake()
    {
        lock (_quitLock)
        {
            if (_alive)
            {
                var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
                SDL3.SDL_PushEvent(&e);
            }
        }
    }

    /// <summary>Requests that the screen saver stay off; safe from any thread, applied on the window's.</summary>
    public void KeepScreenAwake() => _keepAwake = true;

    private void Loop(Game game)
    {
        game.Posted += Wake;
        _clock.Start();
        SDL3.SDL_ShowWindow(_window);
        _pictureDue = true;
        DrawIfDue(game);

        // How long a player waited for the window, counted from the start of the process.
        game.Log.LogInformation("First picture after {Milliseconds} ms.", (long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);

        if (_displayWait is not null)
        {
            game.Log.LogInformation("{DisplayWait}", _displayWait);
        }

        if (_fallback is not null)
        {
            game.Log.LogInformation("{Fallback}", _fallback);
        }

        // Sound and the icon come after the first picture: neither should keep the player waiting.
        _audio ??= SdlAudio.Open(Audio, game.Log);
        SetIcon();

        double last = 0;
        while (!_quit)
        {
            WaitForEvents(game, last);
            double now = _clock.Elapsed.TotalSeconds;
            double dt = now - last;
            bool ran = HandleEvents(game, dt);
            if (!ran && game.SecondsUntilDue() <= dt)
            {
                RunFrame(game, dt, null);
                ran = true;
            }

            if (ran)
            {
                last = now;
            }

            if (_keepAwake)
            {
                _keepAwake = false;
                SDL3.SDL_DisableScreenSaver();
            }

            DrawIfDue(game);
            if (X11ErrorHandler.TakeOther() is { } error)
            {
                game.Log.LogError("{Error}", error);
            }
        }
    }

    private void CreateWindow(string title)
    {
        SDL_Rect usable;
        var (initial, minimum) = WindowSize.Opening(
            SDL3.SDL_GetDisplayUsableBounds(SDL3.SDL_GetPrimaryDisplay(), &usable) ? (usable.w, usable.h) : null);

        // Hidden until the first picture is ready, so that it never shows empty.
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        _window = SDL3.SDL_CreateWindow(title, initial.Width, initial.Height, flags);
        if (_window is null)
        {
            throw new StartupException($"Glyphlock needs a display: {SDL3.SDL_GetError()}", 1);
        }

        SDL3.SDL_SetWindowMinimumSize(_window, minimum.Width, minimum.Height);

        // From here on no X error ends the process; the window destroyed from outside ends the game as closing it does.
        _xDisplay = X11ErrorHandler.Set(_window, RequestQuit, EndWithoutDisplay);
    }

    /// <summary>The look's icon, in the task bar and the window list.</summary>
    private void SetIcon()
    {
        if (_look.Icon is not { } picture)
        {
            return;
        }

        const int side = 128;
        int w = (int)(side * picture.AspectRatio);
        using var premultiplied = VectorSprite.Rasterise(picture, w, side);

        // Surfaces take straight alpha, so the colours are divided back out.
        using var icon = new SKBitmap(new SKImageInfo(w, side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        premultiplied.PeekPixels().ReadPixels(icon.Info, icon.GetPixels(), icon.RowBytes);
        var surface = SDL3.SDL_CreateSurfaceFrom(w, side, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, icon.GetPixels(), icon.RowBytes);
        if (surface is not null)
        {
            SDL3.SDL_SetWindowIcon(_window, surface);
            SDL3.SDL_DestroySurface(surface);
        }
    }

    /// <summary>
    /// SDL's default renderer; where that fails (no GPU, no driver), its software one. A GL library without a driver
    /// answers with X errors, which would end the process: caught, they only make the attempt fail.
    /// </summary>
    private void CreateRenderer()
    {
        // Where SDL draws in software, X's shared memory is the window's surface; through GL it would take a texture
        // of the window's size besides, which a window made huge from outside makes huge.
        if (SDL3.SDL_GetCurrentVideoDriver() == "x11")
        {
            SDL3.SDL_SetHint(SDL3.SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }

        var trap = X11ErrorTrap.Set(_window);
        try
        {
            _sdlRenderer = SDL3.SDL_CreateRenderer(_window, (byte*)null);
            if (_sdlRenderer is null)
            {
                // Its window surface plain too: an accelerated one would ask the failing driver again.
                SDL3.SDL_SetHint(SDL3.SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
                _sdlRenderer = SDL3.SDL_CreateRenderer(_window, "software");
            }
        }
        finally
        {
            trap.Dispose();
        }

        if (trap.Errors > 0 && _sdlRenderer is not null)
        {
            _fallback = $"The graphics driver could not be used; drawing with the {SDL3.SDL_GetRendererName(_sdlRenderer)} renderer.";
        }

        if (_sdlRenderer is null)
        {
            throw new StartupException($"Glyphlock cannot draw in its window: {SDL3.SDL_GetError()}", 1);
        }

        // A renderer may make the window anew, for the visual its driver needs: the handler learns its new number.
        _xDisplay = X11ErrorHandler.Set(_window, RequestQuit, EndWithoutDisplay);
        _drawing.Attach(_sdlRenderer);
        _attached = true;
    }

    /// <summary>Sleeps until an event arrives, the game has something due, or the longest sleep has passed.</summary>
    /// <param name="lastFrame">When the last frame ran, on the loop's clock.</param>
    private void WaitForEvents(Game game, double lastFrame)
    {
        _events.Clear();
        double sinceFrame = _clock.Elapsed.TotalSeconds - lastFrame;
        double untilSlot = FrameInterval - sinceFrame;
        double untilDue = game.SecondsUntilDue() - sinceFrame;
        double timeout = Math.Min(Math.Max(untilDue, untilSlot), LongestSleep);

        SDL_Event e;
        bool got = timeout <= 0 ? SDL3.SDL_PollEvent(&e) : SDL3.SDL_WaitEventTimeout(&e, (int)Math.Ceiling(timeout * 1000));
        if (!got)
        {
            return;
        }

        _events.Add(e);

        // At most 60 frames a second: what arrives before the next slot waits for it, and is then taken all at once.
        untilSlot = FrameInterval - (_clock.Elapsed.TotalSeconds - lastFrame);
        if (untilSlot > 0.001)
        {
            SDL3.SDL_DelayPrecise((ulong)(untilSlot * 1e9));
        }

        while (SDL3.SDL_PollEvent(&e))
        {
            _events.Add(e);
        }
    }

    /// <summary>Applies the queued events in order; each pointer event runs a frame of its own. True when a frame ran.</summary>
    private bool HandleEvents(Game game, double dt)
    {
        bool ran = false;
        PointerEvent? hover = null;
        foreach (var e in _events)
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    _quit = true;
                    continue;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_RESIZED
                    or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                    UpdateSize(game);
                    continue;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                    _pictureDue = true;
                    continue;
            }

            if (_input.Translate(e) is not { } pointer)
            {
                continue;
            }

            // Only the last of a run of hovers matters; presses, moves and releases each get their frame.
            if (pointer.Action == PointerAction.Hover)
            {
                hover = pointer;
                continue;
            }

            if (hover is { } h)
            {
                RunFrame(game, ran ? 0 : dt, h);
                ran = true;
                hover = null;
            }

            // A long motion becomes a step for each tile it crosses, each a frame of its own.
            _splitter.Split(game, pointer, _steps);
            foreach (var step in _steps)
            {
                RunFrame(game, ran ? 0 : dt, step);
                ran = true;
            }
        }

        if (hover is { } last)
        {
            RunFrame(game, ran ? 0 : dt, last);
            ran = true;
        }

        return ran;
    }

    private void RunFrame(Game game, double dt, PointerEvent? pointer)
    {
        game.Frame(dt, pointer);
        Frames++;
        _pictureDue |= game.PictureChanged;
    }

    private void UpdateSize(Game? game)
    {
        int w, h;
        SDL3.SDL_GetWindowSizeInPixels(_window, &w, &h);
        float density = SDL3.SDL_GetWindowPixelDensity(_window);
        if (density <= 0)
        {
            density = 1;
        }

        // A window larger than any display (a scripted resize, a window manager gone wrong) could never be seen
        // whole, yet its picture would take memory by the gigabyte: it is asked back, and drawn once it is back.
        int largest = LargestShownSide(density);
        if (largest != _largestSide)
        {
            _largestSide = largest;
            SDL3.SDL_SetWindowMaximumSize(_window, (int)(largest / density), (int)(largest / density));
        }

        var askedBack = WindowSize.AskedBack(w, h, largest);
        _oversized = askedBack is not null;
        if (askedBack is { } back)
        {
            SDL3.SDL_SetWindowSize(_window, (int)(back.Width / density), (int)(back.Height / density));
            return;
        }

        _pixelWidth = w;
        _pixelHeight = h;
        _input.Density = density;
        _input.PixelSize = new Vector2(w, h);
        game?.Resize(w, h, _input.Density);
        _pictureDue = true;
    }

    /// <summary>The longest side in pixels the window is drawn at, from the sizes of the displays there are now.</summary>
    private static int LargestShownSide(float density)
    {
        var sizes = new List<(int Width, int Height)>();
        using var displays = SDL3.SDL_GetDisplays();
        for (int i = 0; displays is not null && i < displays.Count; i++)
        {
            SDL_Rect bounds;
            if (SDL3.SDL_GetDisplayBounds(displays[i], &bounds))
            {
                sizes.Add((bounds.w, bounds.h));
            }
        }

        return WindowSize.LargestSide(sizes, density);
    }

    private void DrawIfDue(Game game)
    {
        if (!_pictureDue || !_attached || _oversized)
        {
            return;
        }

        var flags = SDL3.SDL_GetWindowFlags(_window);
        if ((flags & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0 || _pixelWidth <= 0 || _pixelHeight <= 0)
        {
            // Kept due: the picture is drawn when the window comes back.
            return;
        }

        // SDL may know of a new size before its event has come through: never draw at a size not yet checked.
        int w, h;
        SDL3.SDL_GetWindowSizeInPixels(_window, &w, &h);
        if ((w, h) != (_pixelWidth, _pixelHeight))
        {
            UpdateSize(game);
            if (_oversized)
            {
                return;
            }
        }

        _drawing.Draw(game.DrawList, _pixelWidth, _pixelHeight);
        _pictureDue = false;
    }
}
