/*
 * Feeds scripted pointer events into a small game, frame by frame, and checks what comes out in
 * two places: the click handlers of buttons and the touch that a scene component reads. Down, Move
 * and Up on the game each run one frame, so the recorded lists hold one entry for each call after
 * the first plain frame, which the probe leaves out.
 */
using Glyphlock.Testing;

namespace Glyphlock.Engine.Tests;

public class InputTests
{
    [Fact]
    public void Thirty_clicks_shorter_than_a_frame_all_count()
    {
        int clicks = 0;
        var g = new TinyGame(new() { ["a"] = s => TinyGame.AddButton(s, "B", new RectF(100, 100, 100, 100)).OnClick += () => clicks++ });
        g.Frame();
        for (int i = 0; i < 30; i++)
        {
            // Press and release arrive between two drawings; each gets a frame of its own, and time passes once.
            g.Game.Frame(1 / 60.0, new PointerEvent(PointerAction.Down, 0, new(150, 150)));
            g.Game.Frame(0, new PointerEvent(PointerAction.Up, 0, new(150, 150)));
        }

        Assert.Equal(30, clicks);
    }

    [Fact]
    public void A_press_counts_only_on_the_button_where_it_began()
    {
        int a = 0, b = 0;
        var g = new TinyGame(new()
        {
            ["s"] = s =>
            {
                TinyGame.AddButton(s, "A", new RectF(0, 0, 100, 100)).OnClick += () => a++;
                TinyGame.AddButton(s, "B", new RectF(200, 0, 100, 100)).OnClick += () => b++;
            },
        });
        g.Frame();
        // Pressed on A and released over B: neither button is clicked, so both counts are still 0
        // here.
        g.Down(50, 50);
        g.Move(250, 50);
        g.Up(250, 50);
        // Pressed on B, dragged onto A and back, then released on B: leaving the button in between
        // does not lose the press, and b becomes 1.
        g.Down(250, 50);
        g.Move(50, 50);
        g.Move(250, 50);
        g.Up(250, 50);
        Assert.Equal((0, 1), (a, b));
    }

    [Fact]
    public void The_first_touch_follows_its_phases_and_second_fingers_only_add_to_the_count()
    {
        var seen = new List<(int Count, TouchPhase Phase)>();
        var g = new TinyGame(new() { ["s"] = s => s.CreateRoot("r").AddComponent(new Probe(seen)) });
        g.Frame();
        g.Down(10, 10);
        g.Frame(new PointerEvent(PointerAction.Down, 7, new(300, 300)));
        g.Move(20, 10);
        g.Frame();
        g.Frame(new PointerEvent(PointerAction.Up, 7, new(300, 300)));
        g.Up(20, 10);
        g.Frame();
        // The second finger leaves the count in the very frame it lifts, while the first is still
        // counted in its Ended frame and gone one frame later.
        Assert.Equal(
            [(1, TouchPhase.Began), (2, TouchPhase.Stationary), (2, TouchPhase.Moved), (2, TouchPhase.Stationary), (1, TouchPhase.Stationary), (1, TouchPhase.Ended), (0, TouchPhase.Canceled)],
            seen);
    }

    [Fact]
    public void Losing_focus_cancels_the_touch()
    {
        var seen = new List<(int Count, TouchPhase Phase)>();
        var g = new TinyGame(new() { ["s"] = s => s.CreateRoot("r").AddComponent(new Probe(seen)) });
        g.Frame();
        g.Down(10, 10);
        g.Frame(new PointerEvent(PointerAction.Cancel, 0, default));
        g.Frame();
        // The two Canceled entries differ by their count: with 1 it is the touch's real phase,
        // seen for one frame; with 0 it is the probe's mark for no touch.
        Assert.Equal([(1, TouchPhase.Began), (1, TouchPhase.Canceled), (0, TouchPhase.Canceled)], seen);
    }

    /// <summary>Records what the scene's components see of the first touch (Canceled stands for none).</summary>
    private sealed class Probe(List<(int, TouchPhase)> seen) : Component
    {
        public override void Update()
        {
            var input = Game.Input;
            if (Game.FrameCount > 1)
            {
                seen.Add((input.TouchCount, input.TouchCount > 0 ? input.GetTouch(0).Phase : TouchPhase.Canceled));
            }
        }
    }
}
