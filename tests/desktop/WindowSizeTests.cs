namespace Glyphlock.Desktop.Tests;

public sealed class WindowSizeTests
{
    // The display's usable area against the window it opens at and its minimum, counted by hand: upright 9:16 on
    // 85 % of the usable height (95 % of its width at most), or landscape up to 16:9 on a wider room less than 640
    // high; the minimum 360 × 640 where that room has it, else the room there is. Small touch screens and laptops
    // first, then the room at 640 px high and 360 px wide and a pixel short of it, then the sizes at which nothing
    // changes.
    [Theory]
    [InlineData(800, 480, 725, 408, 360, 408)]
    [InlineData(1024, 600, 906, 510, 360, 510)]
    [InlineData(640, 480, 608, 408, 360, 408)]
    [InlineData(320, 240, 304, 204, 304, 204)]
    [InlineData(1280, 720, 1088, 612, 360, 612)]
    [InlineData(1280, 753, 360, 640, 360, 640)]
    [InlineData(1280, 752, 1136, 639, 360, 639)]
    [InlineData(379, 1200, 360, 640, 360, 640)]
    [InlineData(378, 1200, 359, 640, 359, 640)]
    [InlineData(1920, 1200, 573, 1020, 360, 640)]
    [InlineData(480, 800, 382, 680, 360, 640)]
    [InlineData(2000, 4000, 1900, 3377, 360, 640)]
    public void The_window_opens_and_stays_within_the_usable_area(int usableWidth, int usableHeight, int width, int height, int minWidth, int minHeight)
    {
        var (initial, minimum) = WindowSize.Opening((usableWidth, usableHeight));

        Assert.Equal(((width, height), (minWidth, minHeight)), (initial, minimum));
        Assert.True(initial.Width <= usableWidth && initial.Height <= usableHeight && minimum.Width <= initial.Width && minimum.Height <= initial.Height);
    }

    // Where the usable area is not known, or is empty, the window opens upright at 450 × 800 with the designed minimum.
    [Theory]
    [InlineData(null, null)]
    [InlineData(0, 0)]
    [InlineData(1920, 0)]
    public void Without_a_usable_area_the_window_opens_at_its_designed_size(int? usableWidth, int? usableHeight)
    {
        (int, int)? usable = usableWidth is { } w && usableHeight is { } h ? (w, h) : null;

        Assert.Equal(((450, 800), (360, 640)), WindowSize.Opening(usable));
    }

    // No art larger than 4096 px a side, and the window drawn no larger either, or than the largest display where
    // that is larger: a window past it on either side is asked back to it on that side, and drawn once it is.
    [Theory]
    [InlineData(16000, 700, 1920, 1080, 1f, 4096, 700)]
    [InlineData(700, 16000, 1920, 1080, 1f, 700, 4096)]
    [InlineData(16000, 16000, 1920, 1080, 1f, 4096, 4096)]
    [InlineData(1920, 1080, 1920, 1080, 1f, 0, 0)]
    [InlineData(4096, 4096, 1920, 1080, 1f, 0, 0)]
    [InlineData(4097, 4096, 1920, 1080, 1f, 4096, 4096)]
    [InlineData(4096, 4097, 1920, 1080, 1f, 4096, 4096)]
    [InlineData(5120, 2880, 5120, 2880, 1f, 0, 0)]
    [InlineData(5121, 100, 5120, 2880, 1f, 5120, 100)]
    [InlineData(100, 5121, 2880, 5120, 1f, 100, 5120)]
    [InlineData(5120, 3200, 2560, 1600, 2f, 0, 0)]
    [InlineData(5121, 3200, 2560, 1600, 2f, 5120, 3200)]
    public void A_window_past_the_largest_side_is_asked_back(
        int width, int height, int displayWidth, int displayHeight, float density, int backWidth, int backHeight)
    {
        int largest = WindowSize.LargestSide([(1280, 720), (displayWidth, displayHeight)], density);

        var expected = backWidth == 0 ? ((int, int)?)null : (backWidth, backHeight);
        Assert.Equal(expected, WindowSize.AskedBack(width, height, largest));
    }

    [Fact]
    public void With_no_display_known_the_window_is_drawn_up_to_4096_px_a_side() =>
        Assert.Equal(((int, int)?)null, WindowSize.AskedBack(4096, 4096, WindowSize.LargestSide([], 1f)));
}
