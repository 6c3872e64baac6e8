using System.Numerics;

namespace Glyphlock.Engine;

/// <summary>
/// The touches of the current frame. The first finger down (or the mouse's left button) is touch 0;
/// later fingers only add to the count, and a finger left down after touch 0 lifts is ignored until
/// every finger is up, so there is never a count without a touch 0. Each queued pointer event gets a
/// frame of its own.
/// </summary>
public sealed class Input
{
    private readonly HashSet<long> _others = [];
    private long _primaryId = -1;
    private bool _hasPrimary;
    private Touch _primary;

    /// <summary>Fingers on the screen this frame while touch 0 is down; a finger lifted in this frame still counts, in phase Ended.</summary>
    public int RawTouchCount => _hasPrimary ? 1 + _others.Count : 0;

    /// <summary>Set while touch 0 began on a form or banner that lies over the scene: the scene then sees no touch.</summary>
    public bool CapturedByOverlay { get; internal set; }

    /// <summary>The number of touches that the scene's components see.</summary>
    public int TouchCount => CapturedByOverlay ? 0 : RawTouchCount;

    public Vector2? HoverPosition { get; private set; }

    /// <summary>Wheel notches turned in this frame.</summary>
    public float WheelDelta { get; private set; }

    public bool HasPrimary => _hasPrimary;

    public Touch Primary => _primary;

    public Touch GetTouch(int index) =>
        index == 0 && _hasPrimary ? _primary : throw new ArgumentOutOfRangeException(nameof(index), "Only the first touch is tracked.");

    /// <summary>Advances the touch state by one frame, applying at most one event.</summary>
    internal void Advance(PointerEvent? e)
    {
        WheelDelta = 0;
        if (_hasPrimary)
        {
            switch (_primary.Phase)
            {
                case TouchPhase.Ended or TouchPhase.Canceled:
                    _hasPrimary = false;
                    _primaryId = -1;
                    CapturedByOverlay = false;
                    break;
                case TouchPhase.Began or TouchPhase.Moved:
                    _primary = _primary with { Phase = TouchPhase.Stationary };
                    break;
            }
        }

        if (e is not { } ev)
        {
            return;
        }

        switch (ev.Action)
        {
            case PointerAction.Down:
                if (!_hasPrimary && _others.Count == 0)
                {
                    _hasPrimary = true;
                    _primaryId = ev.Pointer;
                    _primary = new Touch(ev.Position, TouchPhase.Began);
                    CapturedByOverlay = false;
                }
                else if (ev.Pointer != _primaryId)
                {
                    _others.Add(ev.Pointer);
                }

                break;
            case PointerAction.Move when _hasPrimary && ev.Pointer == _primaryId:
                if (ev.Position != _primary.Position)
                {
                    _primary = new Touch(ev.Position, TouchPhase.Moved);
                }

                break;
            case PointerAction.Up when _hasPrimary && ev.Pointer == _primaryId:
                _primary = new Touch(ev.Position, TouchPhase.Ended);
                break;
            case PointerAction.Cancel when ev.Pointer == 0 || (_hasPrimary && ev.Pointer == _primaryId):
                // Pointer 0's cancel is the lost focus, which takes every finger; touch 0's own ends it too.
                if (_hasPrimary)
                {
                    _primary = _primary with { Phase = TouchPhase.Canceled };
                }

                _others.Clear();
                break;
            case PointerAction.Up or PointerAction.Cancel:
                _others.Remove(ev.Pointer);
                break;
            case PointerAction.Hover:
                HoverPosition = ev.Position;
                break;
            case PointerAction.Wheel:
                WheelDelta = ev.Wheel;
                HoverPosition = ev.Position;
                break;
        }

        if (ev.Pointer == 0 && ev.Action is PointerAction.Down or PointerAction.Move or PointerAction.Up)
        {
            HoverPosition = ev.Position;
        }
    }
}
