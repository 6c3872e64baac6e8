using System.Collections.Concurrent;
using Glyphlock.Art;
using SDL;
using SkiaSharp;

namespace Glyphlock.Desktop;

/// <summary>
/// The textures of what was drawn, each rasterised once at the size it is shown. Textures not drawn in the last
/// few pictures are let go once the cache grows past its budget, so memory stays flat however many screens pass.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>The size from which a texture's bitmap is made on its own rather than beside the others.</summary>
    private const long LargeBytes = 16L << 20;

    private readonly Dictionary<TextureKey, Entry> _entries = [];
    private readonly ConcurrentDictionary<TextureKey, SKBitmap?> _prepared = new();
    private long _picture;

    /// <summary>Bytes of texture memory kept before unused textures are let go; the renderer sets it from the window's size.</summary>
    public long Budget { get; set; } = 64L << 20;

    /// <summary>How many pictures a texture stays after it was last drawn, whatever the budget.</summary>
    public int KeepPictures { get; init; } = 3;

    /// <summary>The typeface of the texts, at bold (true) or regular weight.</summary>
    public Func<bool, SKTypeface> Typeface { get; init; } = _ => SKTypeface.Default;

    public long Bytes { get; private set; }

    public int Count => _entries.Count;

    public bool Contains(TextureKey key) => _entries.ContainsKey(key);

    /// <summary>The texture for a key, made before with <see cref="Make"/>; null when it could not be made.</summary>
    public SDL_Texture* Use(TextureKey key)
    {
        if (!_entries.TryGetValue(key, out var e))
        {
            return null;
        }

        e.LastUsed = _picture;
        return e.Texture;
    }

    /// <summary>
    /// Rasterises keys ahead of time, on any thread and before any renderer exists, so that <see cref="Make"/>
    /// only has to upload them.
    /// </summary>
    public void Prepare(IReadOnlyList<TextureKey> keys) =>
        Parallel.For(0, keys.Count, i => _prepared.TryAdd(keys[i], Rasterise(keys[i])));

    /// <summary>
    /// Makes textures for the given new keys on the renderer's thread: what was not prepared is rasterised now
    /// (in parallel when there are several, each on a bitmap of its own), then all are uploaded.
    /// </summary>
    public void Make(IReadOnlyList<TextureKey> keys, SDL_Renderer* renderer)
    {
        var bitmaps = new SKBitmap?[keys.Count];
        var todo = new List<int>();
        for (int i = 0; i < keys.Count; i++)
        {
            if (!_prepared.TryRemove(keys[i], out bitmaps[i]) && keys[i].Bytes < LargeBytes)
            {
                todo.Add(i);
            }
        }

        if (todo.Count == 1)
        {
            bitmaps[todo[0]] = Rasterise(keys[todo[0]]);
        }
        else if (todo.Count > 1)
        {
            Parallel.ForEach(todo, i => bitmaps[i] = Rasterise(keys[i]));
        }

        for (int i = 0; i < keys.Count; i++)
        {
            // Large art (a whole screen's backdrop in a very large window) is rasterised only when its turn comes,
            // so that no more than one such bitmap waits beside the textures at a time.
            using var bitmap = bitmaps[i] ?? (keys[i].Bytes >= LargeBytes ? Rasterise(keys[i]) : null);
            var texture = bitmap is null ? null : Upload(bitmap, renderer);
            _entries[keys[i]] = new Entry { Texture = texture, LastUsed = _picture };
            Bytes += texture is null ? 0 : keys[i].Bytes;
        }
    }

    /// <summary>Lets go of every texture that a picture does not show: after the window changed size, nothing else is drawn again.</summary>
    public void KeepOnly(IReadOnlySet<TextureKey> shown)
    {
        foreach (var (key, e) in _entries.Where(p => !shown.Contains(p.Key)).ToList())
        {
            Release(key, e);
        }
    }

    /// <summary>Marks the end of a picture, and lets go of old textures while over budget.</summary>
    public void EndPicture()
    {
        _picture++;
        foreach (var bitmap in _prepared.Values)
        {
            // Prepared for a picture that was never drawn (the window changed size first).
            bitmap?.Dispose();
        }

        _prepared.Clear();
        if (Bytes <= Budget)
        {
            return;
        }

        long keepAfter = _picture - KeepPictures;
        foreach (var (key, e) in _entries.Where(p => p.Value.LastUsed < keepAfter).OrderBy(p => p.Value.LastUsed).ToList())
        {
            if (Bytes <= Budget)
            {
                break;
            }

            Release(key, e);
        }
    }

    public void Dispose()
    {
        foreach (var (key, e) in _entries.ToList())
        {
            Release(key, e);
        }

        foreach (var bitmap in _prepared.Values)
        {
            bitmap?.Dispose();
        }

        _prepared.Clear();
    }

    private SKBitmap? Rasterise(TextureKey key) =>
        key.Sprite is { } sprite ? VectorSprite.Rasterise(sprite, key.Width, key.Height)
        : key.Text is { } text ? TextPainter.Rasterise(text, key.Style, key.Width, key.Height, Typeface(key.Style.Bold))
        : null;

    private static SDL_Texture* Upload(SKBitmap bitmap, SDL_Renderer* renderer)
    {
        // Skia's RGBA bytes are what SDL calls ABGR8888 on a little-endian machine; the alpha is premultiplied.
        var format = BitConverter.IsLittleEndian ? SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 : SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888;
        var texture = SDL3.SDL_CreateTexture(renderer, format, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, bitmap.Width, bitmap.Height);
        if (texture is null)
        {
            return null;
        }

        SDL3.SDL_UpdateTexture(texture, null, bitmap.GetPixels(), bitmap.RowBytes);
        SDL3.SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        return texture;
    }

    private void Release(TextureKey key, Entry e)
    {
        if (e.Texture is not null)
        {
            SDL3.SDL_DestroyTexture(e.Texture);
            Bytes -= key.Bytes;
        }

        _entries.Remove(key);
    }

    private sealed class Entry
    {
        public SDL_Texture* Texture { get; init; }

        public long LastUsed { get; set; }
    }
}
