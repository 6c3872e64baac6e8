/*
 * Turns the primary touch, the wheel and the hover position into clicks, scrolling and button
 * states. Game.Frame calls Process once a frame, after Input.Advance and before components are
 * stepped. The private fields carry a touch from Began to Ended or Canceled, and StateOf derives a
 * button's state from them. Hit testing tries the kept scene before the current one and walks each
 * tree in reverse drawing order, so what is drawn on top is hit first.
 */
using System.Numerics;

namespace Glyphlock.Engine;

/// <summary>
/// Routes touch 0 to buttons and scroll views. A press counts only on the button on which it began;
/// a drag that scrolls presses nothing; a touch that begins on a kept overlay (a form, a banner) is
/// hidden from the scene beneath.
/// </summary>
public sealed class EventSystem(Game game)
{
    private Button? _pressed;
    private ScrollView? _scroll;
    private Vector2 _down;
    private Vector2 _last;
    private bool _dragging;
    private Button? _hover;
    private bool _pressedIsOver;

    /// <summary>How far a finger may move, in pixels, before a press turns into a scroll.</summary>
    public float DragThreshold { get; set; } = 12;

    /// <summary>
    /// While a press is held no button shows Hover, and the pressed one falls back to Normal when
    /// the finger slides off it.
    /// </summary>
    public ButtonState StateOf(Button b) =>
        b == _pressed && _pressedIsOver ? ButtonState.Pressed : b == _hover && _pressed is null ? ButtonState.Hover : ButtonState.Normal;

    internal void Process()
    {
        var input = game.Input;
        if (input.HasPrimary)
        {
            var t = input.Primary;
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    var hit = HitTest(t.Position);
                    input.CapturedByOverlay = hit.OnOverlay;
                    // A disabled button still takes the hit, so nothing beneath it is pressed
                    // instead.
                    _pressed = hit.Button is { Interactable: true } b ? b : null;
                    _pressedIsOver = _pressed is not null;
                    _scroll = hit.Scroll;
                    _down = _last = t.Position;
                    _dragging = false;
                    break;
                case TouchPhase.Moved:
                    // The threshold scales with density: 12 at density 2 means the finger must
                    // move more than 24 pixels from where it went down.
                    if (_scroll is not null && !_dragging && Vector2.Distance(t.Position, _down) > DragThreshold * game.Density)
                    {
                        _dragging = true;
                        _pressed = null;
                    }

                    if (_dragging && _scroll is not null)
                    {
                        // Measured from the last position, not from the start: touching at y 100,
                        // then moving to 108 and 120 at density 1, scrolls by 12, not 20.
                        _scroll.DragBy(t.Position.Y - _last.Y);
                    }

                    // Sliding off keeps the press itself, so sliding back on arms it again.
                    _pressedIsOver = _pressed is not null && HitTest(t.Position).Button == _pressed;
                    _last = t.Position;
                    break;
                case TouchPhase.Ended:
                    var pressed = _pressed;
                    // Cleared before the click, so that the click's handler finds no press in
                    // progress; the local copy keeps the button.
                    Clear();
                    if (pressed is { Interactable: true } && pressed.GameObject.ActiveInHierarchy && HitTest(t.Position).Button == pressed)
                    {
                        pressed.Click();
                    }

                    break;
                case TouchPhase.Canceled:
                    Clear();
                    break;
            }
        }

        if (input.WheelDelta != 0 && input.HoverPosition is { } wp && HitTest(wp).Scroll is { } sv)
        {
            sv.Wheel(input.WheelDelta);
        }

        _hover = input.HoverPosition is { } hp && !input.HasPrimary ? HitTest(hp).Button : null;
    }

    /// <summary>
    /// Called on a scene change, so that no press, scroll or hover refers to the ended scene.
    /// </summary>
    internal void Reset()
    {
        Clear();
        _hover = null;
    }

    private void Clear()
    {
        _pressed = null;
        _scroll = null;
        _dragging = false;
        _pressedIsOver = false;
    }

    private Hit HitTest(Vector2 p)
    {
        var hit = Search(game.Kept, p);
        if (hit.Found)
        {
            return hit with { OnOverlay = true };
        }

        return game.Scene is null ? default : Search(game.Scene, p);
    }

    private Hit Search(Scene scene, Vector2 p)
    {
        for (int i = scene.Roots.Count - 1; i >= 0; i--)
        {
            var r = scene.Roots[i];
            if (r.ActiveSelf && r.ScreenSpace)
            {
                var h = Search(r, p, null);
                if (h.Found)
                {
                    return h;
                }
            }
        }

        return default;
    }

    private static Hit Search(GameObject o, Vector2 p, ScrollView? scroll)
    {
        var sv = o.GetComponent<ScrollView>();
        if (sv is not null)
        {
            // Outside the view its content is clipped from the picture, so its children are not
            // searched either.
            if (!o.Bounds.Contains(p))
            {
                return default;
            }

            scroll = sv;
        }

        for (int i = o.ChildCount - 1; i >= 0; i--)
        {
            var c = o.GetChild(i);
            if (c.ActiveSelf)
            {
                var h = Search(c, p, scroll);
                if (h.Found)
                {
                    return h;
                }
            }
        }

        if (o.GetComponent<Button>() is { } b)
        {
            // The margin follows the horizontal scale: 10 at scale 2 widens the rectangle by 20.
            float m = b.TouchMargin * o.LossyScale.X;
            if (o.Bounds.Inflate(m, m).Contains(p))
            {
                return new Hit(true, b, scroll, false);
            }
        }

        if (o.GetComponent<Image>() is { BlocksTouches: true } && o.Bounds.Contains(p))
        {
            return new Hit(true, null, scroll, false);
        }

        // Empty space inside a scroll view still counts as a hit, so a drag there can scroll.
        return sv is not null ? new Hit(true, null, sv, false) : default;
    }

    private readonly record struct Hit(bool Found, Button? Button, ScrollView? Scroll, bool OnOverlay);
}
