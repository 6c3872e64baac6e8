using System.Runtime.InteropServices;
using SDL;

namespace Glyphlock.Desktop.X11;

/// <summary>
/// The game's own handler of X errors for the whole run on X11, for Xlib's default ends the process over any of
/// them. When an error says the window itself is gone (another program destroyed it), the game is asked to end as
/// closing the window does, so that it saves; the errors that follow on the dead window are expected and pass
/// quietly. Any other error is noted once for the log, and play goes on. When the connection itself breaks (the
/// session ended, the server stopped or failed), the game is told so before Xlib ends the process; once it has refused
/// to start, the refusal is, so that its exit code stands.
/// </summary>
internal static unsafe class X11ErrorHandler
{
    private const byte BadWindow = 3, BadDrawable = 9;

    private static nuint _window;
    private static Action? _windowGone;
    private static Action? _displayGone;
    private static int _gone;
    private static string? _other;
    private static int _otherSeen;

    /// <summary>Sets the handlers for the window's X connection; elsewhere than on X11 it does nothing.</summary>
    /// <param name="windowGone">Asks the game to end: the window was destroyed from outside.</param>
    /// <param name="displayGone">
    /// Ends the game at once, on the window's thread, from inside the Xlib call that found the connection broken;
    /// it must not return, for Xlib ends the process as soon as it does.
    /// </param>
    /// <returns>The X connection, to take in the errors still on their way before it closes; 0 elsewhere.</returns>
    public static nint Set(SDL_Window* window, Action windowGone, Action displayGone)
    {
        nint display = Xlib.DisplayOf(window);
        if (display == 0)
        {
            return 0;
        }

        _window = (nuint)SDL3.SDL_GetNumberProperty(SDL3.SDL_GetWindowProperties(window), SDL3.SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        _windowGone = windowGone;
        try
        {
            _ = Xlib.XSetErrorHandler(&Handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to take errors from.
            return 0;
        }

        WhenDisplayGone(displayGone);
        return display;
    }

    /// <summary>
    /// From now on the loss of any of the process's X connections, that of a message box among them, ends the process
    /// through this; it must not return. Where there is no Xlib it does nothing.
    /// </summary>
    public static void WhenDisplayGone(Action displayGone)
    {
        _displayGone = displayGone;
        try
        {
            _ = Xlib.XSetIOErrorHandler(&HandleLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib whose connections could break.
        }
    }

    /// <summary>The first X error that was not about the window being gone, once, for the log; then null.</summary>
    public static string? TakeOther() => Interlocked.Exchange(ref _other, null);

    /// <summary>Takes in every error still on its way, while this handler is still the one set.</summary>
    public static void Drain(nint display)
    {
        if (display != 0)
        {
            _ = Xlib.XSync(display, 0);
        }
    }

    [UnmanagedCallersOnly]
    private static int Handle(nint display, nint errorEvent)
    {
        var error = (XErrorEvent*)errorEvent;
        bool onWindow = _window != 0 && error->ResourceId == _window && error->ErrorCode is BadWindow or BadDrawable;
        if (onWindow || Volatile.Read(ref _gone) != 0)
        {
            // Once the window is gone, every request on it fails; only the first error asks the game to end.
            if (Interlocked.Exchange(ref _gone, 1) == 0)
            {
                _windowGone?.Invoke();
            }

            return 0;
        }

        if (Interlocked.Exchange(ref _otherSeen, 1) == 0)
        {
            _other = $"An X error was passed over: error {error->ErrorCode}, request {error->RequestCode}.{error->MinorCode}, resource 0x{error->ResourceId:x}.";
        }

        return 0;
    }

    [UnmanagedCallersOnly]
    private static int HandleLost(nint display)
    {
        try
        {
            _displayGone?.Invoke();
        }
        catch (Exception e)
        {
            // An exception cannot pass back through Xlib, where it would abort the process: a fault here ends the game
            // as one anywhere else does, in one line.
            Environment.Exit(UnexpectedStop.Tell(e));
        }

        return 0;
    }

    /// <summary>Xlib's XErrorEvent: an int, then a pointer and two longs at their natural alignment, then three bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
