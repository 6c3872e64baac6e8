using Glyphlock.Engine;

namespace Glyphlock.Desktop;

/// <summary>What a texture shows, at the pixel size it was drawn for: a sprite, or a text in its style.</summary>
public readonly record struct TextureKey(Sprite? Sprite, string? Text, TextStyle Style, int Width, int Height)
{
    public static TextureKey ForSprite(Sprite sprite, int width, int height) => new(sprite, null, default, width, height);

    public static TextureKey ForText(string text, TextStyle style, int width, int height) => new(null, text, style, width, height);

    public long Bytes => 4L * Width * Height;
}
