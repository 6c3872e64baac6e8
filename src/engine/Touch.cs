using System.Numerics;

namespace Glyphlock.Engine;

/// <summary>One finger (or the mouse's left button) as this frame sees it; the position is in screen pixels.</summary>
public readonly record struct Touch(Vector2 Position, TouchPhase Phase);
