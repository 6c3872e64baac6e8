using SkiaSharp;

namespace Glyphlock.Window;

/// <summary>What the window showed at one moment: its pixels as plain RGBA bytes, and the PNG they came from.</summary>
public sealed class Screenshot
{
    private Screenshot(int width, int height, byte[] rgba, byte[] png)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
        Png = png;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes a pixel, row by row: red, green, blue, alpha.</summary>
    public byte[] Rgba { get; }

    public byte[] Png { get; }

    public static Screenshot FromPng(byte[] png)
    {
        using var decoded = SKBitmap.Decode(png) ?? throw new InvalidOperationException("The screenshot is not a picture.");
        return new Screenshot(decoded.Width, decoded.Height, RgbaOf(decoded), png);
    }

    /// <summary>A bitmap's pixels as plain RGBA bytes, whatever its own layout.</summary>
    public static byte[] RgbaOf(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[info.BytesSize];
        using var source = bitmap.PeekPixels();
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(bytes, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            if (!source.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes))
            {
                throw new InvalidOperationException("The picture's pixels could not be read.");
            }
        }
        finally
        {
            handle.Free();
        }

        return bytes;
    }

    public SKColor At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new SKColor(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void Save(string path) => File.WriteAllBytes(path, Png);
}
