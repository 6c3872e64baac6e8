using Glyphlock.Desktop.Native;
using Glyphlock.Engine;
using SDL;
using SkiaSharp;

namespace Glyphlock.Desktop;

/// <summary>
/// Draws the game's draw list with an SDL renderer: each sprite and text is a cached texture at its exact pixel
/// size, tinted by colour and alpha modulation; clips nest by intersection. What lies outside the window or its
/// clip is skipped, and never rasterised.
/// </summary>
public sealed unsafe class SdlRenderer : IDisposable
{
    /// <summary>
    /// The longest side, in pixels, of any texture: larger art is rasterised at this size and stretched. The window's
    /// drawing is held to it too, unless a display is larger (<see cref="SdlHost"/>).
    /// </summary>
    public const int LargestSide = 4096;

    /// <summary>
    /// How many screenfuls of textures are kept: the screens a player goes back and forth between stay drawn, and
    /// what each level adds (its heading, its seal) is let go again, so memory stays flat over hundreds of levels.
    /// </summary>
    private const int ScreenfulsKept = 4;

    /// <summary>Bytes of textures let go at once after which the freed memory is handed back to the system.</summary>
    private const long TrimAfter = 16L << 20;

    private readonly List<Item> _items = [];
    private readonly List<TextureKey> _missing = [];
    private readonly HashSet<TextureKey> _missingSet = [];
    private readonly HashSet<TextureKey> _shown = [];
    private readonly Stack<SDL_Rect> _clips = new();
    private readonly SKColor _clear;
    private SDL_Renderer* _renderer;
    private int _maxTexture = LargestSide;
    private (int Width, int Height) _lastSize;

    public SdlRenderer(HostLook look)
    {
        _clear = look.Clear;
        Cache = new TextureCache { Typeface = look.Typeface };
    }

    public TextureCache Cache { get; }

    /// <summary>Pictures presented so far.</summary>
    public long Pictures { get; private set; }

    /// <summary>Gives the renderer to draw with; until then pictures can only be prepared.</summary>
    public void Attach(SDL_Renderer* renderer)
    {
        _renderer = renderer;
        long max = SDL3.SDL_GetNumberProperty(SDL3.SDL_GetRendererProperties(renderer), SDL3.SDL_PROP_RENDERER_MAX_TEXTURE_SIZE_NUMBER, LargestSide);
        _maxTexture = (int)Math.Clamp(max <= 0 ? LargestSide : max, 256, LargestSide);
    }

    /// <summary>Rasterises what a picture needs, ahead of drawing it; safe before <see cref="Attach"/>, on any one thread.</summary>
    public void Prepare(IReadOnlyList<DrawCommand> list, int width, int height)
    {
        Plan(list, width, height);
        Cache.Prepare(_missing);
    }

    /// <summary>Clears to the background, draws the list and presents it.</summary>
    public void Draw(IReadOnlyList<DrawCommand> list, int width, int height)
    {
        Plan(list, width, height);

        // Art is drawn at the size it is shown, so what the window showed at another size is never drawn again:
        // it goes before the new size's art is made.
        bool letGo = false;
        if (_lastSize != (width, height))
        {
            _lastSize = (width, height);
            long held = Cache.Bytes;
            Cache.KeepOnly(_shown);
            letGo = held - Cache.Bytes > TrimAfter;
            if (letGo)
            {
                NativeHeap.Trim();
            }
        }

        Cache.Make(_missing, _renderer);

        var bg = _clear;
        SDL3.SDL_SetRenderClipRect(_renderer, null);
        SDL3.SDL_SetRenderDrawColor(_renderer, bg.Red, bg.Green, bg.Blue, 255);
        SDL3.SDL_RenderClear(_renderer);
        foreach (var item in _items)
        {
            if (item.SetsClip)
            {
                var clip = item.Clip.GetValueOrDefault();
                SDL3.SDL_SetRenderClipRect(_renderer, item.Clip.HasValue ? &clip : null);
                continue;
            }

            var texture = Cache.Use(item.Key);
            if (texture is null)
            {
                continue;
            }

            uint tint = item.Tint;
            byte a = (byte)(tint >> 24);
            // The textures hold premultiplied colour, so the colour is scaled by the alpha as well.
            SDL3.SDL_SetTextureColorMod(texture, Scale((byte)(tint >> 16), a), Scale((byte)(tint >> 8), a), Scale((byte)tint, a));
            SDL3.SDL_SetTextureAlphaMod(texture, a);
            var dst = item.Destination;
            SDL3.SDL_RenderTexture(_renderer, texture, null, &dst);
        }

        SDL3.SDL_RenderPresent(_renderer);
        if (letGo)
        {
            // A graphics driver may keep a texture's memory until the picture that last used it has gone out.
            NativeHeap.Trim();
        }

        Cache.Budget = ScreenfulsKept * 4L * width * height;
        Cache.EndPicture();
        Pictures++;
    }

    public void Dispose() => Cache.Dispose();

    private static byte Scale(byte c, byte a) => (byte)((c * a + 127) / 255);

    private static SDL_Rect Round(RectF r)
    {
        int x0 = (int)MathF.Round(r.Left), y0 = (int)MathF.Round(r.Top);
        int x1 = (int)MathF.Round(r.Right), y1 = (int)MathF.Round(r.Bottom);
        return new SDL_Rect { x = x0, y = y0, w = x1 - x0, h = y1 - y0 };
    }

    private static SDL_Rect Intersect(SDL_Rect a, SDL_Rect b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.x + a.w, b.x + b.w), y1 = Math.Min(a.y + a.h, b.y + b.h);
        return new SDL_Rect { x = x0, y = y0, w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0) };
    }

    /// <summary>Works out what is visible, where, and which textures it needs that are not made yet.</summary>
    private void Plan(IReadOnlyList<DrawCommand> list, int width, int height)
    {
        _items.Clear();
        _missing.Clear();
        _missingSet.Clear();
        _shown.Clear();
        _clips.Clear();
        var screen = new SDL_Rect { x = 0, y = 0, w = width, h = height };
        var visible = screen;
        foreach (var c in list)
        {
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    _clips.Push(visible);
                    visible = Intersect(visible, Round(c.Rect));
                    _items.Add(Item.ClipTo(visible));
                    continue;
                case DrawKind.PopClip:
                    visible = _clips.Count > 0 ? _clips.Pop() : screen;
                    _items.Add(Item.ClipTo(_clips.Count == 0 ? null : visible));
                    continue;
            }

            var r = Round(c.Rect);
            if (r.w <= 0 || r.h <= 0 || Intersect(r, visible) is { w: 0 } or { h: 0 })
            {
                continue;
            }

            // Very large pictures are rasterised smaller and stretched, within what the renderer can hold.
            float shrink = MathF.Min(1, _maxTexture / (float)Math.Max(r.w, r.h));
            int tw = Math.Max(1, (int)(r.w * shrink)), th = Math.Max(1, (int)(r.h * shrink));
            TextureKey key;
            uint tint;
            if (c.Kind == DrawKind.Sprite && c.Sprite is { } sprite)
            {
                key = TextureKey.ForSprite(sprite, tw, th);
                tint = c.Tint;
            }
            else if (c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text))
            {
                key = TextureKey.ForText(c.Text, c.Style, tw, th);
                tint = 0xFFFFFFFF;
            }
            else
            {
                continue;
            }

            if (tint >> 24 == 0)
            {
                continue;
            }

            _shown.Add(key);
            if (!Cache.Contains(key) && _missingSet.Add(key))
            {
                _missing.Add(key);
            }

            _items.Add(new Item(key, new SDL_FRect { x = r.x, y = r.y, w = r.w, h = r.h }, tint));
        }
    }

    /// <summary>A texture to draw, or a change of clip (to none when <see cref="Clip"/> is null).</summary>
    private readonly record struct Item(TextureKey Key, SDL_FRect Destination, uint Tint, bool SetsClip = false, SDL_Rect? Clip = null)
    {
        public static Item ClipTo(SDL_Rect? clip) => new(default, default, 0, SetsClip: true, Clip: clip);
    }
}
