using System.Numerics;
using Glyphlock.Engine;
using SDL;

namespace Glyphlock.Desktop;

/// <summary>
/// Turns SDL's mouse, finger and wheel events into the game's pointer events, in window pixels. The mouse's left
/// button is pointer 0; each finger is its own pointer. Mouse events that SDL makes up from fingers are ignored,
/// so a finger never counts twice.
/// </summary>
public sealed class PointerInput
{
    private readonly HashSet<ulong> _fingers = [];
    private bool _leftDown;

    /// <summary>Pixels per window point; mouse coordinates arrive in points.</summary>
    public float Density { get; set; } = 1;

    /// <summary>The window's size in pixels; finger coordinates arrive as fractions of it.</summary>
    public Vector2 PixelSize { get; set; } = Vector2.One;

    /// <summary>True while the left button or a finger is down.</summary>
    public bool Held => _leftDown || _fingers.Count > 0;

    /// <summary>The pointer event that an SDL event makes, or null for events that are not the pointer's.</summary>
    public PointerEvent? Translate(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when IsMouse(e.button.which) && e.button.button == (byte)SDLButton.SDL_BUTTON_LEFT:
                _leftDown = true;
                return new PointerEvent(PointerAction.Down, 0, Points(e.button.x, e.button.y));

            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when IsMouse(e.button.which) && e.button.button == (byte)SDLButton.SDL_BUTTON_LEFT && _leftDown:
                _leftDown = false;
                return new PointerEvent(PointerAction.Up, 0, Points(e.button.x, e.button.y));

            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when IsMouse(e.motion.which):
                var at = Points(e.motion.x, e.motion.y);
                if (_leftDown && (e.motion.state & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) == 0)
                {
                    // The release happened where we could not hear it (outside the window): end the touch here.
                    _leftDown = false;
                    return new PointerEvent(PointerAction.Up, 0, at);
                }

                return new PointerEvent(_leftDown ? PointerAction.Move : PointerAction.Hover, 0, at);

            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL when IsMouse(e.wheel.which):
                float notches = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                return notches == 0 ? null : new PointerEvent(PointerAction.Wheel, 0, Points(e.wheel.mouse_x, e.wheel.mouse_y), notches);

            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                _fingers.Add((ulong)e.tfinger.fingerID);
                return new PointerEvent(PointerAction.Down, FingerPointer(e.tfinger.fingerID), Fraction(e.tfinger.x, e.tfinger.y));

            case SDL_EventType.SDL_EVENT_FINGER_MOTION when _fingers.Contains((ulong)e.tfinger.fingerID):
                return new PointerEvent(PointerAction.Move, FingerPointer(e.tfinger.fingerID), Fraction(e.tfinger.x, e.tfinger.y));

            case SDL_EventType.SDL_EVENT_FINGER_UP when _fingers.Remove((ulong)e.tfinger.fingerID):
                return new PointerEvent(PointerAction.Up, FingerPointer(e.tfinger.fingerID), Fraction(e.tfinger.x, e.tfinger.y));

            case SDL_EventType.SDL_EVENT_FINGER_CANCELED when _fingers.Remove((ulong)e.tfinger.fingerID):
                return new PointerEvent(PointerAction.Cancel, FingerPointer(e.tfinger.fingerID), Fraction(e.tfinger.x, e.tfinger.y));

            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST when Held:
                // Another window took the pointer: whatever was held is taken away, not released.
                _leftDown = false;
                _fingers.Clear();
                return new PointerEvent(PointerAction.Cancel, 0, Vector2.Zero);

            default:
                return null;
        }
    }

    private static bool IsMouse(SDL_MouseID which) => which != SDL3.SDL_TOUCH_MOUSEID;

    // Pointer 0 is the mouse, so fingers count from 1.
    private static long FingerPointer(SDL_FingerID id) => unchecked((long)(ulong)id + 1);

    private Vector2 Points(float x, float y) => new Vector2(x, y) * Density;

    private Vector2 Fraction(float x, float y) => new Vector2(x, y) * PixelSize;
}
