using System.Globalization;
using Glyphlock.Engine;
using Glyphlock.Testing;
using SDL;

namespace Glyphlock.Desktop.Tests;

/// <summary>A game running in a real window on its own thread, as the executable runs it, with a title of its own.</summary>
public sealed unsafe class HostRun : IDisposable
{
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _opened = new();
    private Exception? _failure;

    private HostRun(XDisplay screen, ISceneCatalog catalog)
    {
        Screen = screen;
        Title = "Glyphlock test " + Guid.NewGuid().ToString("N")[..8];
        _thread = new Thread(() => Play(catalog)) { Name = "window", IsBackground = true };
        _thread.Start();
        if (!_opened.Wait(TimeSpan.FromSeconds(20)) || _failure is not null)
        {
            throw new InvalidOperationException("The window did not open.", _failure);
        }

        // The window is shown with its first picture; SDL may have made it anew for its renderer before that.
        WallClock.For(() => Host.Pictures > 0 ? "" : null, "the first picture", Patience);
        WindowId = WallClock.For(() => Found(Screen.TryRun("xdotool", "search", "--onlyvisible", "--name", $"^{Title}$")), "the window", Patience);
    }

    /// <summary>How long a wait on the window may take.</summary>
    public static TimeSpan Patience { get; } = TimeSpan.FromSeconds(10);

    public XDisplay Screen { get; }

    public string Title { get; }

    public string WindowId { get; }

    public SdlHost Host { get; private set; } = null!;

    public Game Game { get; private set; } = null!;

    public ListLogger Log { get; } = new();

    public static HostRun Start(XDisplay screen, ISceneCatalog catalog) => new(screen, catalog);

    /// <summary>The window's size in pixels, as the X server has it.</summary>
    public (int Width, int Height) Size()
    {
        string shell = Screen.Run("xdotool", "getwindowgeometry", "--shell", WindowId);
        var values = shell
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .ToDictionary(p => p[0], p => p[1]);
        Assert.True(values.ContainsKey("WIDTH"), $"xdotool said about window {WindowId}: {shell}");
        return (int.Parse(values["WIDTH"], CultureInfo.InvariantCulture), int.Parse(values["HEIGHT"], CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        Host.RequestQuit();
        Assert.True(_thread.Join(TimeSpan.FromSeconds(10)), "The window's loop did not end.");
        if (_failure is not null)
        {
            throw new InvalidOperationException("The window's loop failed.", _failure);
        }
    }

    private void Play(ISceneCatalog catalog)
    {
        try
        {
            // SDL reads the display from the process's native environment, which .NET does not change.
            SDL3.SDL_setenv_unsafe("DISPLAY", Screen.Name, 1);
            SDL3.SDL_SetEnvironmentVariable(SDL3.SDL_GetEnvironment(), "DISPLAY", Screen.Name, true);
            SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "x11");
            SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "dummy");
            using var host = SdlHost.Open(Title, Launcher.Look);
            Host = host;
            _opened.Set();
            host.Run(() => Game = new Game(catalog, new PreferenceStore(null, Log), new FakeDevice(), Log, host.Audio));
        }
        catch (Exception e)
        {
            _failure = e;
            _opened.Set();
        }
    }

    /// <summary>The first window a search found; a search that finds none ends in failure and gives null.</summary>
    private static string? Found((int ExitCode, byte[] Output, string Error) search) =>
        search.ExitCode == 0 && System.Text.Encoding.UTF8.GetString(search.Output).Trim() is { Length: > 0 } ids ? ids.Split('\n')[0] : null;
}
