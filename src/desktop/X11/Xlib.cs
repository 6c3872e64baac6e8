using System.Runtime.InteropServices;
using SDL;

namespace Glyphlock.Desktop.X11;

/// <summary>The few Xlib calls the window needs to take its X errors, and the loss of its connection, itself; and the X connection behind a window.</summary>
internal static unsafe class Xlib
{
    /// <summary>The window's X connection when SDL draws it through X11; 0 on any other video driver.</summary>
    public static nint DisplayOf(SDL_Window* window) =>
        SDL3.SDL_GetCurrentVideoDriver() == "x11"
            ? (nint)SDL3.SDL_GetPointerProperty(SDL3.SDL_GetWindowProperties(window), SDL3.SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0)
            : 0;

    /// <summary>Sets the handler of X errors; the one it replaces. Throws where there is no Xlib.</summary>
    [DllImport("libX11.so.6")]
    public static extern delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    /// <summary>
    /// Sets the handler called when the connection to the X server breaks; the one it replaces. Xlib ends the process
    /// with exit code 1 as soon as the handler returns. Throws where there is no Xlib.
    /// </summary>
    [DllImport("libX11.so.6")]
    public static extern delegate* unmanaged<nint, int> XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [DllImport("libX11.so.6")]
    public static extern int XSync(nint display, int discard);
}
