/*
 * Draws short command lists with the renderer onto a software canvas, then checks either the
 * pixels read back or what the texture cache holds. One test drives a TextureCache directly,
 * picture by picture, to follow its memory over time. Each test creates the canvas first, and
 * `using` disposes in reverse order, so the renderer or cache goes before the canvas it draws
 * with.
 */
using Glyphlock.Art;
using Glyphlock.Engine;
using SkiaSharp;

namespace Glyphlock.Desktop.Tests;

public sealed unsafe class SdlRendererTests
{
    /// <summary>
    /// Plain white over its whole rectangle, so an opaque tint shows as exactly that tint and the
    /// expected colours follow from the tint alone.
    /// </summary>
    private static readonly VectorSprite White = new("white", 1, (c, r) =>
    {
        using var paint = new SKPaint { Color = SKColors.White };
        c.DrawRect(r, paint);
    });

    /// <summary>
    /// What a pixel shows where no command has drawn.
    /// </summary>
    private static readonly (byte R, byte G, byte B) Background = (Theme.BackgroundBottom.Red, Theme.BackgroundBottom.Green, Theme.BackgroundBottom.Blue);

    [Theory]
    [InlineData(0xFFFF0000u)]
    [InlineData(0x80FF0000u)]
    [InlineData(0x4000FF80u)]
    public void A_tinted_sprite_blends_over_the_background_by_its_alpha(uint tint)
    {
        using var canvas = new SoftwareCanvas(40, 40);
        using var renderer = canvas.NewRenderer();

        renderer.Draw([new DrawCommand(DrawKind.Sprite, new RectF(10, 10, 20, 20), White, Tint: tint)], 40, 40);

        // The tint is ARGB. For 0x80FF0000 the alpha is 128 / 255, about 0.502, so red is 255 ×
        // 0.502 plus 0.498 of the background's red, while green and blue are 0.498 of the
        // background's.
        float a = (tint >> 24) / 255f;
        byte Over(int ink, byte under) => (byte)MathF.Round(ink * a + under * (1 - a));
        var expected = (Over((int)(tint >> 16) & 0xFF, Background.R), Over((int)(tint >> 8) & 0xFF, Background.G), Over((int)tint & 0xFF, Background.B));
        AssertNear(expected, canvas.Pixel(20, 20));
        Assert.Equal(Background, canvas.Pixel(5, 5));
    }

    [Fact]
    public void Clips_nest_by_intersection_and_end_in_order()
    {
        using var canvas = new SoftwareCanvas(100, 30);
        using var renderer = canvas.NewRenderer();
        var row = new RectF(0, 0, 100, 10);

        // The clips span x 0 to 60 and 40 to 100, so they meet from 40 to 60. Of the columns read,
        // 20 lies only in the first, 50 in both and 80 only in the second. The first PopClip must
        // bring back 0 to 60, not lift clipping altogether.
        renderer.Draw(
            [
                new DrawCommand(DrawKind.PushClip, new RectF(0, 0, 60, 30)),
                new DrawCommand(DrawKind.PushClip, new RectF(40, 0, 60, 30)),
                new DrawCommand(DrawKind.Sprite, row, White, Tint: 0xFFFF0000),
                new DrawCommand(DrawKind.PopClip, default),
                new DrawCommand(DrawKind.Sprite, row with { Y = 10 }, White, Tint: 0xFF00FF00),
                new DrawCommand(DrawKind.PopClip, default),
                new DrawCommand(DrawKind.Sprite, row with { Y = 20 }, White, Tint: 0xFF0000FF),
            ],
            100,
            30);

        // Row 1 only where both clips meet; row 2 inside the outer clip; row 3 everywhere.
        Assert.Equal([Background, (255, 0, 0), Background], new[] { 20, 50, 80 }.Select(x => canvas.Pixel(x, 5)));
        Assert.Equal([(0, 255, 0), (0, 255, 0), Background], new[] { 20, 50, 80 }.Select(x => canvas.Pixel(x, 15)));
        Assert.Equal([(0, 0, 255), (0, 0, 255), (0, 0, 255)], new[] { 20, 50, 80 }.Select(x => canvas.Pixel(x, 25)));
    }

    [Fact]
    public void What_lies_outside_the_window_or_is_fully_transparent_is_never_rasterised()
    {
        using var canvas = new SoftwareCanvas(50, 50);
        using var renderer = canvas.NewRenderer();

        // In order: 10 pixels right of the window, ending 10 pixels above it, alpha zero, and only
        // a fifth of a pixel wide.
        renderer.Draw(
            [
                new DrawCommand(DrawKind.Sprite, new RectF(60, 0, 20, 20), White),
                new DrawCommand(DrawKind.Sprite, new RectF(0, -30, 20, 20), White),
                new DrawCommand(DrawKind.Sprite, new RectF(0, 0, 20, 20), White, Tint: 0x00FFFFFF),
                new DrawCommand(DrawKind.Sprite, new RectF(10, 10, 0.2f, 20), White),
            ],
            50,
            50);

        // The renderer is new, so an empty cache means that none of the four was given a texture.
        Assert.Equal(0, renderer.Cache.Count);
    }

    [Fact]
    public void Texture_memory_stays_flat_however_many_sizes_pass_and_recent_textures_stay()
    {
        using var canvas = new SoftwareCanvas(10, 10);
        // Room for ten 64 × 64 textures at 4 bytes a pixel, 163,840 bytes. The loop's widths run
        // from 30 to 119 at height 64, about 1.7 million bytes together, so the cache cannot keep
        // them all within it.
        long budget = 64 * 64 * 4 * 10;
        using var cache = new TextureCache { Budget = budget, KeepPictures = 2 };
        var kept = TextureKey.ForSprite(White, 64, 64);

        long most = 0;
        for (int picture = 0; picture < 200; picture++)
        {
            var fresh = TextureKey.ForSprite(White, 30 + picture % 90, 64);
            // Only missing keys are made. From picture 90 on the widths come round again, and one
            // already let go has to be made anew.
            var wanted = new[] { kept, fresh }.Where(k => !cache.Contains(k)).ToList();
            cache.Make(wanted, canvas.Renderer);
            Assert.True(cache.Use(kept) is not null);
            Assert.True(cache.Use(fresh) is not null);
            cache.EndPicture();
            most = Math.Max(most, cache.Bytes);
        }

        // At most the budget plus what the last two pictures drew.
        Assert.True(most <= budget + 3 * kept.Bytes, $"peak {most} bytes against a budget of {budget}");
        // Used in every picture, so it must outlast the sizes that came and went around it.
        Assert.True(cache.Contains(kept));
    }

    [Fact]
    public void What_the_window_showed_at_another_size_is_let_go_with_the_first_picture_at_the_new_one()
    {
        using var canvas = new SoftwareCanvas(100, 100);
        using var renderer = canvas.NewRenderer();
        // A square sprite and a text a quarter as high, both sized by the window, so that no
        // texture of one size can serve the other.
        DrawCommand[] Filled(int side) => [new DrawCommand(DrawKind.Sprite, new RectF(0, 0, side, side), White), new DrawCommand(DrawKind.Text, new RectF(0, 0, side, side / 4), Text: "7", Style: new TextStyle(20, 0xFFFFFFFF))];

        renderer.Draw(Filled(100), 100, 100);
        renderer.Draw(Filled(80), 80, 80);

        // Well within the budget, yet only the 80-pixel picture's sprite and text are kept.
        Assert.Equal(2, renderer.Cache.Count);
        // 4 × (6400 + 1600) = 32,000 bytes. The first picture's two textures would add 50,000 if
        // they were still held.
        Assert.Equal(4L * ((80 * 80) + (80 * 20)), renderer.Cache.Bytes);
    }

    [Fact]
    public void Art_larger_than_the_largest_texture_is_rasterised_at_that_size_and_stretched()
    {
        using var canvas = new SoftwareCanvas(100, 100);
        using var renderer = canvas.NewRenderer();

        // The sprite reaches from -5000 to 5000 and from -3000 to 3000, so it covers the whole
        // window and the pixel read must be solid red.
        renderer.Draw([new DrawCommand(DrawKind.Sprite, new RectF(-5000, -3000, 10000, 6000), White, Tint: 0xFFFF0000)], 100, 100);

        // 10000 × 6000 shrunk to 4096 on its long side: 4096 × 2457.6, less a pixel for rounding.
        Assert.InRange(renderer.Cache.Bytes, 4L * 4095 * 2457, 4L * 4096 * 2458);
        Assert.Equal((255, 0, 0), canvas.Pixel(50, 50));
    }

    /// <summary>
    /// Allows 2 steps of 255 in each channel, for the rounding of 8-bit blending.
    /// </summary>
    private static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual)
    {
        Assert.True(
            Math.Abs(expected.R - actual.R) <= 2 && Math.Abs(expected.G - actual.G) <= 2 && Math.Abs(expected.B - actual.B) <= 2,
            $"expected about {expected}, drawn {actual}");
    }
}
