using System.Numerics;

namespace Glyphlock.Engine;

public enum PointerAction
{
    Down,
    Move,
    Up,

    /// <summary>The touch was taken away (focus lost); it ends without a release.</summary>
    Cancel,

    /// <summary>The mouse moved with no button held.</summary>
    Hover,

    /// <summary>The wheel turned; <see cref="PointerEvent.Wheel"/> is in notches, positive away from the user.</summary>
    Wheel,
}

/// <summary>A pointer event as the host queued it. Pointer 0 is the mouse; fingers have their own ids.</summary>
public readonly record struct PointerEvent(PointerAction Action, long Pointer, Vector2 Position, float Wheel = 0);
