using System.Runtime.InteropServices;
using SDL;

namespace Glyphlock.Desktop;

/// <summary>The few Xlib calls the window needs to take its X errors itself, and the X connection behind a window.</summary>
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

    [DllImport("libX11.so.6")]
    public static extern int XSync(nint display, int discard);
}
