using SDL;

namespace Glyphlock.Desktop.Tests;

/// <summary>An SDL software renderer drawing into memory, so that drawing can be checked pixel by pixel without a window.</summary>
public sealed unsafe class SoftwareCanvas : IDisposable
{
    private readonly SDL_Surface* _surface;

    public SoftwareCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _surface = SDL3.SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        Renderer = SDL3.SDL_CreateSoftwareRenderer(_surface);
        Assert.True(Renderer is not null, SDL3.SDL_GetError());
    }

    public int Width { get; }

    public int Height { get; }

    public SDL_Renderer* Renderer { get; }

    /// <summary>The game's renderer, drawing on this canvas.</summary>
    public SdlRenderer NewRenderer()
    {
        var renderer = new SdlRenderer(Launcher.Look);
        renderer.Attach(Renderer);
        return renderer;
    }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        byte r, g, b, a;
        Assert.True(SDL3.SDL_ReadSurfacePixel(_surface, x, y, &r, &g, &b, &a));
        return (r, g, b);
    }

    public void Dispose()
    {
        SDL3.SDL_DestroyRenderer(Renderer);
        SDL3.SDL_DestroySurface(_surface);
    }
}
