/*
 * Checks how TextPainter fits text to a box and draws it, using the regular typeface of the game's
 * own look. Most tests call Fit and examine the size and lines it chose; the last rasterises a
 * text and inspects its pixels.
 */
using Glyphlock.Engine;
using SkiaSharp;

namespace Glyphlock.Desktop.Tests;

public sealed class TextPainterTests
{
    private static readonly SKTypeface Face = Launcher.Look.Typeface(false);

    /// <summary>
    /// Words are parted by single spaces with no line breaks, which the word-order test relies on
    /// when it joins the lines again.
    /// </summary>
    private const string Sentence = "Glyphlock shows only its own house messages, and nothing about you leaves this computer.";

    [Fact]
    public void A_text_that_fits_keeps_its_size()
    {
        var layout = TextPainter.Fit("Play", new TextStyle(40, 0xFFFFFFFF), 400, 100, Face);

        Assert.True(layout.Fits);
        Assert.Equal(40, layout.Size);
        Assert.Equal(["Play"], layout.Lines);
    }

    [Theory]
    [InlineData(false, 300, 60)]
    [InlineData(true, 300, 200)]
    [InlineData(true, 120, 400)]
    public void A_long_text_shrinks_until_it_fits_its_box(bool wrap, float width, float height)
    {
        var style = new TextStyle(48, 0xFFFFFFFF, Wrap: wrap);

        var layout = TextPainter.Fit(Sentence, style, width, height, Face);

        Assert.True(layout.Fits);
        // The style asks for 48, so an upper bound of 47 proves that the text really shrank.
        Assert.InRange(layout.Size, TextPainter.MinimumSize, 47);
        Assert.True(layout.Lines.Count * layout.LineHeight <= height + 0.5f);
        Assert.Equal(wrap, layout.Lines.Count > 1);

        // Not needlessly small: a size a little larger would no longer fit.
        var larger = TextPainter.Fit(Sentence, style with { Size = layout.Size + 1 }, width, height, Face);
        // If 20 was chosen, asking for 21 must come back below 21.
        Assert.True(larger.Size < layout.Size + 1);
    }

    [Fact]
    public void Wrapping_breaks_only_at_spaces_and_keeps_every_word_in_order()
    {
        var layout = TextPainter.Fit(Sentence, new TextStyle(24, 0xFFFFFFFF, Wrap: true), 200, 400, Face);

        Assert.True(layout.Lines.Count > 2);
        // A word split in the middle would gain a space here, and a lost or moved one would change
        // the sentence.
        Assert.Equal(Sentence, string.Join(" ", layout.Lines));
    }

    [Fact]
    public void Line_breaks_in_the_text_are_kept()
    {
        var layout = TextPainter.Fit("Level 12\nScore 40", new TextStyle(30, 0xFFFFFFFF), 400, 200, Face);

        Assert.Equal(["Level 12", "Score 40"], layout.Lines);
    }

    [Fact]
    public void The_text_is_drawn_in_its_colour_inside_its_box()
    {
        using var bitmap = TextPainter.Rasterise("MMMM", new TextStyle(40, 0xFFFF0000), 200, 60, Face);

        // Walks the pixels row by row: at a width of 200, index 450 is x 50, y 2. Only fully
        // opaque pixels count, since smoothed edges are partly transparent.
        var inked = Enumerable.Range(0, bitmap.Width * bitmap.Height)
            .Select(i => bitmap.GetPixel(i % bitmap.Width, i / bitmap.Width))
            .Where(c => c.Alpha == 255)
            .ToList();
        // Needed because the check on all pixels would pass on an empty list.
        Assert.NotEmpty(inked);
        Assert.All(inked, c => Assert.Equal((255, 0, 0), (c.Red, c.Green, c.Blue)));
    }
}
