/*
 * Feeds hand-built SDL events to a PointerInput and checks the pointer events that come out. The
 * small factories at the end build one SDL event each, and the Translate helper passes them in
 * order through the shared _input. That object remembers a held touch between events, so their
 * order matters. xUnit creates the class anew for each test, but two Translate calls within one
 * test continue from the same state.
 */
using System.Numerics;
using Glyphlock.Engine;
using SDL;

namespace Glyphlock.Desktop.Tests;

public sealed class PointerInputTests
{
    /// <summary>
    /// Mouse positions are multiplied by Density, so (10, 20) comes out as (20, 40). Finger
    /// positions are fractions of PixelSize: 0.5 of 800 and 0.25 of 1600 both give 400.
    /// </summary>
    private readonly PointerInput _input = new() { Density = 2, PixelSize = new Vector2(800, 1600) };

    [Fact]
    public void A_left_click_is_a_press_and_a_release_of_pointer_0_in_pixels()
    {
        var events = Translate(
            MouseButton(down: true, 10, 20),
            MouseMotion(12, 22, leftHeld: true),
            MouseButton(down: false, 12, 22));

        Assert.Equal(
            [
                new PointerEvent(PointerAction.Down, 0, new Vector2(20, 40)),
                new PointerEvent(PointerAction.Move, 0, new Vector2(24, 44)),
                new PointerEvent(PointerAction.Up, 0, new Vector2(24, 44)),
            ],
            events);
    }

    [Fact]
    public void Other_buttons_are_ignored_and_motion_without_the_left_button_hovers()
    {
        var events = Translate(
            MouseButton(down: true, 5, 5, button: SDLButton.SDL_BUTTON_RIGHT),
            MouseMotion(6, 6, leftHeld: false),
            MouseButton(down: false, 6, 6, button: SDLButton.SDL_BUTTON_RIGHT));

        Assert.Equal([new PointerEvent(PointerAction.Hover, 0, new Vector2(12, 12))], events);
    }

    [Fact]
    public void Mouse_events_made_up_from_a_finger_do_not_count_twice()
    {
        // The mouse events at (200, 200) land on the finger's own pixel, (400, 400), and must add
        // nothing. Finger 7 is expected as pointer 8, which keeps it apart from the mouse's
        // pointer 0.
        var events = Translate(
            Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 7, 0.5f, 0.25f),
            MouseButton(down: true, 200, 200, which: SDL3.SDL_TOUCH_MOUSEID),
            MouseButton(down: false, 200, 200, which: SDL3.SDL_TOUCH_MOUSEID),
            Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 7, 0.5f, 0.25f));

        Assert.Equal(
            [
                new PointerEvent(PointerAction.Down, 8, new Vector2(400, 400)),
                new PointerEvent(PointerAction.Up, 8, new Vector2(400, 400)),
            ],
            events);
    }

    [Fact]
    public void A_release_outside_the_window_still_ends_the_touch()
    {
        // Whether SDL reports the release, or only motion after it with no button held, the touch ends once.
        var reported = Translate(MouseButton(down: true, 10, 10), MouseButton(down: false, -30, 500));
        // Here the motion with no button held already gives the Up at index 1, so the release
        // after it must give nothing: two events in all.
        var inferred = Translate(MouseButton(down: true, 10, 10), MouseMotion(-30, 500, leftHeld: false), MouseButton(down: false, -30, 500));

        // Twice (-30, 500): the position is not clamped to the window.
        var up = new PointerEvent(PointerAction.Up, 0, new Vector2(-60, 1000));
        Assert.Equal(up, reported[^1]);
        Assert.Equal(up, inferred[1]);
        Assert.Equal(2, inferred.Count);
    }

    [Fact]
    public void Losing_focus_cancels_a_held_touch_and_nothing_else()
    {
        // The release after the cancel gives no event, as the touch is already over.
        var held = Translate(MouseButton(down: true, 10, 10), Window(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST), MouseButton(down: false, 10, 10));
        // This runs on the same _input, so it also shows that the cancel above left no touch held.
        var idle = Translate(Window(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST));

        Assert.Equal([PointerAction.Down, PointerAction.Cancel], held.Select(e => e.Action));
        Assert.Empty(idle);
    }

    [Theory]
    [InlineData(1.5f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL, 1.5f)]
    [InlineData(-0.25f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL, -0.25f)]
    [InlineData(1f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED, -1f)]
    public void The_wheel_counts_precise_notches_away_from_the_user(float y, SDL_MouseWheelDirection direction, float notches)
    {
        // A flipped wheel reports the opposite sign, so y = 1 must come out as -1 notch. The
        // pointer's place is scaled like any mouse position, (3, 4) to (6, 8).
        var e = new SDL_Event();
        e.wheel = new SDL_MouseWheelEvent { type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL, y = y, direction = direction, mouse_x = 3, mouse_y = 4 };

        Assert.Equal(new PointerEvent(PointerAction.Wheel, 0, new Vector2(6, 8), notches), _input.Translate(e));
    }

    /// <summary>
    /// OfType drops the nulls that ignored events give. ToList runs the query once, at once; a lazy
    /// one would translate the events again on each enumeration and disturb the held state.
    /// </summary>
    private List<PointerEvent> Translate(params SDL_Event[] events) =>
        events.Select(e => _input.Translate(e)).OfType<PointerEvent>().ToList();

    private static SDL_Event MouseButton(bool down, float x, float y, SDLButton button = SDLButton.SDL_BUTTON_LEFT, SDL_MouseID which = (SDL_MouseID)1)
    {
        var e = new SDL_Event();
        // SDL_Event is a union whose members all begin with the type, so filling this member also
        // sets the event's own type.
        e.button = new SDL_MouseButtonEvent
        {
            type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP,
            which = which,
            button = (byte)button,
            down = down,
            x = x,
            y = y,
        };
        return e;
    }

    private static SDL_Event MouseMotion(float x, float y, bool leftHeld)
    {
        var e = new SDL_Event();
        e.motion = new SDL_MouseMotionEvent
        {
            type = SDL_EventType.SDL_EVENT_MOUSE_MOTION,
            which = (SDL_MouseID)1,
            state = leftHeld ? SDL_MouseButtonFlags.SDL_BUTTON_LMASK : 0,
            x = x,
            y = y,
        };
        return e;
    }

    private static SDL_Event Finger(SDL_EventType type, ulong id, float x, float y)
    {
        var e = new SDL_Event();
        // The factory takes x and y as SDL gives them for fingers, as fractions of the window and
        // not as pixels.
        e.tfinger = new SDL_TouchFingerEvent { type = type, fingerID = (SDL_FingerID)id, x = x, y = y };
        return e;
    }

    private static SDL_Event Window(SDL_EventType type)
    {
        var e = new SDL_Event();
        e.window = new SDL_WindowEvent { type = type };
        return e;
    }
}
