using System.Runtime.InteropServices;
using SDL;

namespace Glyphlock.Desktop.X11;

/// <summary>
/// Catches the X errors raised while the accelerated renderer is being made. A GL library without a usable driver
/// answers with an X error, and Xlib's own handler ends the process over it; caught, the attempt merely fails, and
/// the window falls back to drawing in software. Elsewhere than on X11 it does nothing.
/// </summary>
internal sealed unsafe class X11ErrorTrap : IDisposable
{
    private static int _errors;

    private readonly nint _display;
    private readonly delegate* unmanaged<nint, nint, int> _previous;
    private readonly bool _set;

    private X11ErrorTrap(nint display)
    {
        _display = display;
        if (display == 0)
        {
            return;
        }

        try
        {
            _previous = Xlib.XSetErrorHandler(&Note);
            _set = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to catch errors from.
        }
    }

    /// <summary>X errors caught since the trap was set.</summary>
    public int Errors => _errors;

    /// <summary>Sets the trap for the window's X connection; on another video driver, an empty trap.</summary>
    public static X11ErrorTrap Set(SDL_Window* window)
    {
        _errors = 0;
        return new X11ErrorTrap(Xlib.DisplayOf(window));
    }

    public void Dispose()
    {
        if (!_set)
        {
            return;
        }

        // Errors still on their way belong to the attempt: they are taken in before the old handler comes back.
        _ = Xlib.XSync(_display, 0);
        _ = Xlib.XSetErrorHandler(_previous);
    }

    [UnmanagedCallersOnly]
    private static int Note(nint display, nint error)
    {
        Interlocked.Increment(ref _errors);
        return 0;
    }
}
