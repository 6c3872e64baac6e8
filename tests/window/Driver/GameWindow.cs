using System.Globalization;
using System.Numerics;

namespace Glyphlock.Window;

/// <summary>
/// The game's window on the X display, played with real pointer events from xdotool and seen through screenshots
/// of what the X server holds for it. Points are window pixels.
/// </summary>
public sealed class GameWindow
{
    private readonly XDisplay _display;

    private GameWindow(XDisplay display, string id)
    {
        _display = display;
        Id = id;
    }

    public string Id { get; }

    /// <summary>Waits until the game shows its window, and returns it.</summary>
    public static GameWindow Find(XDisplay display, GameProcess game, TimeSpan timeout)
    {
        string? id = WallClock.Poll(
            () =>
            {
                if (game.HasExited)
                {
                    throw new InvalidOperationException($"The game ended before it showed a window.{Environment.NewLine}{game.Tail()}");
                }

                // Found by its process, so that another copy on the same display is never taken for it.
                try
                {
                    string found = display.Run("xdotool", "search", "--onlyvisible", "--pid", Number(game.Id), "--name", "^Glyphlock$").Trim();
                    return found.Length > 0 ? found.Split('\n')[0] : null;
                }
                catch (InvalidOperationException)
                {
                    // xdotool fails when nothing matches yet.
                    return null;
                }
            },
            timeout,
            pauseMilliseconds: 100);
        return id is not null
            ? new GameWindow(display, id)
            : throw new TimeoutException($"The game showed no window in {timeout.TotalSeconds} s.{Environment.NewLine}{game.Tail()}");
    }

    /// <summary>The window's size in pixels, as the X server has it.</summary>
    public (int Width, int Height) Size()
    {
        var (_, _, width, height) = Bounds();
        return (width, height);
    }

    /// <summary>Where the window stands on the screen and its size, in pixels, as the X server has them.</summary>
    public (int X, int Y, int Width, int Height) Bounds()
    {
        var values = _display.Run("xdotool", "getwindowgeometry", "--shell", Id)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=', 2))
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Gives the window a new size, at the display's top left corner, so that a screenshot never loses an edge.</summary>
    public void Resize(int width, int height)
    {
        _display.Run("xdotool", "windowmove", "--sync", Id, "0", "0");
        _display.Run("xdotool", "windowsize", "--sync", Id, Number(width), Number(height));
    }

    /// <summary>Moves the pointer over the window without pressing, as a hovering mouse does.</summary>
    public void MovePointer(Vector2 at) => _display.Run("xdotool", [.. Move(at)]);

    /// <summary>A click at a point, then the pointer moved on to rest where it lights nothing up.</summary>
    public void Click(Vector2 at, Vector2 rest) => _display.Run("xdotool", [.. Move(at), "click", "1", .. Move(rest)]);

    /// <summary>Presses at the first point, moves through the others in order and lets go at the last; then rests.</summary>
    public void Drag(IReadOnlyList<Vector2> points, Vector2 rest)
    {
        var args = new List<string>(Move(points[0])) { "mousedown", "1" };
        foreach (var p in points.Skip(1))
        {
            args.AddRange(Move(p));
        }

        args.AddRange(["mouseup", "1", .. Move(rest)]);
        _display.Run("xdotool", [.. args]);
    }

    /// <summary>What the window shows now.</summary>
    public Screenshot Capture() => Screenshot.FromPng(_display.RunForBytes("import", "-window", Id, "png:-"));

    private string[] Move(Vector2 to) => ["mousemove", "--window", Id, Number((int)MathF.Round(to.X)), Number((int)MathF.Round(to.Y))];

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
