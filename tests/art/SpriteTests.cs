using Glyphlock.Art;

namespace Glyphlock.Art.Tests;

public class SpriteTests
{
    public static TheoryData<string> Names => new(Sprites.All.Select(s => s.Name));

    private static VectorSprite Named(string name) => Sprites.All.Single(s => s.Name == name);

    [Fact]
    public void Sprites_have_unique_names_and_sane_aspects()
    {
        Assert.Equal(Sprites.All.Count, Sprites.All.Select(s => s.Name).Distinct().Count());
        Assert.All(Sprites.All, s => Assert.InRange(s.AspectRatio, 0.3f, 8f));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Sprite_draws_at_any_size(string name)
    {
        var sprite = Named(name);
        foreach (var (w, h) in new[] { (1, 1), (2, 1), (320, 12), (12, 320) })
        {
            // Squeezed far from its own aspect it still leaves some ink: nothing collapses to nothing.
            using var bmp = VectorSprite.Rasterise(sprite, w, h);
            Assert.True(bmp.Pixels.Any(p => p.Alpha > 0), $"{name} leaves a {w}x{h} bitmap empty");
        }

        // At its own aspect it covers a real part of its rect (corner marks are small by design).
        int height = 96, width = Math.Max(1, (int)(height * sprite.AspectRatio));
        double covered = Raster.Coverage(sprite, width, height).Average(v => v ? 1.0 : 0.0);
        Assert.True(covered > (name.StartsWith("given-") ? 0.04 : 0.1), $"{name} covers only {covered:P0}");
    }

    public static TheoryData<string, string> StatePairs => new()
    {
        { "sound-on", "sound-off" },
        { "music-on", "music-off" },
        { "padlock-closed", "padlock-open" },
        { "level-unlocked", "level-locked" },
        { "arrow-left", "arrow-right" },
        { "code-piece", "code-slot" },
    };

    [Theory]
    [MemberData(nameof(StatePairs))]
    public void Paired_states_differ_in_shape_not_only_colour(string a, string b)
    {
        // Greyscale at a small size: what remains is lightness and shape.
        double d = Raster.MeanAbsDifference(Raster.Grey(Named(a), 32, 32), Raster.Grey(Named(b), 32, 32));
        Assert.True(d > 0.03, $"{a} and {b} differ by only {d:0.000}");
    }

    [Fact]
    public void Code_piece_fits_its_slot()
    {
        // The slot's outline is the piece's outline: their coverage masks almost coincide.
        double iou = Raster.IoU(Raster.Coverage(Sprites.CodePiece, 64, 64), Raster.Coverage(Sprites.CodeSlot, 64, 64));
        Assert.True(iou > 0.85, $"piece and slot overlap only {iou:0.00}");
    }

    [Fact]
    public void Full_screen_art_fills_every_pixel_at_any_aspect()
    {
        foreach (var sprite in new[] { Sprites.Background, Sprites.WinBackground })
        {
            foreach (var (w, h) in new[] { (90, 160), (160, 90), (200, 20) })
            {
                using var bmp = VectorSprite.Rasterise(sprite, w, h);
                Assert.True(bmp.GetPixel(0, 0).Alpha > 0 && bmp.GetPixel(w - 1, h - 1).Alpha > 0, $"{sprite.Name} leaves corners empty");
            }
        }
    }
}
