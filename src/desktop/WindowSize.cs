namespace Glyphlock.Desktop;

/// <summary>
/// The window's sizes as they follow from the displays': the size it opens at and its minimum, both within the
/// display's usable area, and the largest it is drawn at.
/// </summary>
public static class WindowSize
{
    /// <summary>The smallest window in which every screen still reads and every button takes a finger: the narrowest designed width.</summary>
    private const int DesignedWidth = 360, DesignedHeight = 640;

    /// <summary>The share of the usable area, in per cent, a window may take, leaving room for its frame and title bar.</summary>
    private const int WidthShare = 95, HeightShare = 85;

    /// <summary>Opened where the usable area is not known: upright, 9:16.</summary>
    private const int UnknownWidth = 450, UnknownHeight = 800;

    /// <summary>
    /// The size the window opens at, upright and 9:16 on most of the usable height (landscape, at most 16:9, where that
    /// height is shorter than the designed one), and its minimum: the designed one where the display has room for it,
    /// else the room there is. Neither is larger than the usable area.
    /// </summary>
    /// <param name="usable">The display's usable area in window units; null when it is not known.</param>
    public static ((int Width, int Height) Initial, (int Width, int Height) Minimum) Opening((int Width, int Height)? usable)
    {
        if (usable is not { Width: > 0 and var uw, Height: > 0 and var uh })
        {
            return ((UnknownWidth, UnknownHeight), (DesignedWidth, DesignedHeight));
        }

        int roomWidth = Math.Max(1, uw * WidthShare / 100), roomHeight = Math.Max(1, uh * HeightShare / 100);
        int minWidth = Math.Min(DesignedWidth, roomWidth), minHeight = Math.Min(DesignedHeight, roomHeight);

        int h = roomHeight, w;
        if (roomHeight < DesignedHeight && roomWidth > roomHeight)
        {
            // A short landscape display (a small touch screen, a netbook) has no room for the designed upright window;
            // an upright strip there would shrink every button below a finger's width, while the game's wide layouts
            // use the room there is.
            w = Math.Min(roomWidth, h * 16 / 9);
        }
        else
        {
            w = h * 9 / 16;
            if (w > roomWidth)
            {
                w = roomWidth;
                h = w * 16 / 9;
            }
        }

        return ((Math.Max(w, minWidth), Math.Max(h, minHeight)), (minWidth, minHeight));
    }

    /// <summary>
    /// The longest side in pixels the window is drawn at: the largest display's at this pixel density, and never
    /// less than the largest art side.
    /// </summary>
    /// <param name="displays">Each display's size in window units.</param>
    public static int LargestSide(IEnumerable<(int Width, int Height)> displays, float density) =>
        displays.Aggregate(SdlRenderer.LargestSide, (largest, d) => Math.Max(largest, (int)Math.Ceiling(Math.Max(d.Width, d.Height) * density)));

    /// <summary>
    /// The size a window of these pixels is asked back to when either side is past the largest drawn side;
    /// null when it is drawn as it is.
    /// </summary>
    public static (int Width, int Height)? AskedBack(int width, int height, int largestSide) =>
        width > largestSide || height > largestSide ? (Math.Min(width, largestSide), Math.Min(height, largestSide)) : null;
}
