using System.Numerics;

namespace Glyphlock.Engine;

/// <summary>
/// Splits a long pointer motion, as a quick flick gives, into steps so that every collider the straight line
/// crosses gets a frame of its own: one step in each stretch between two crossings, then the motion's own end.
/// The host hands each step to a frame of its own, with time passing only in the first.
/// </summary>
public sealed class MotionSplitter
{
    /// <summary>Stretches shorter than this, in pixels, are where edges meet edge to edge, not a collider.</summary>
    private const float ShortestStretch = 0.01f;

    private readonly Dictionary<long, Vector2> _held = [];
    private readonly List<float> _crossings = [];

    /// <summary>Fills <paramref name="steps"/> with the events that stand for <paramref name="e"/>, in order; the last is <paramref name="e"/>.</summary>
    public void Split(Game game, PointerEvent e, List<PointerEvent> steps)
    {
        steps.Clear();
        switch (e.Action)
        {
            case PointerAction.Down:
                _held[e.Pointer] = e.Position;
                break;
            case PointerAction.Move when _held.TryGetValue(e.Pointer, out var from):
                AddStepsBetween(game, e with { Position = from }, e.Position, steps);
                _held[e.Pointer] = e.Position;
                break;
            case PointerAction.Cancel when e.Pointer == 0:
                // The lost focus takes every finger.
                _held.Clear();
                break;
            case PointerAction.Up or PointerAction.Cancel:
                _held.Remove(e.Pointer);
                break;
        }

        steps.Add(e);
    }

    private void AddStepsBetween(Game game, PointerEvent start, Vector2 to, List<PointerEvent> steps)
    {
        var camera = game.Camera;
        var a = camera.ScreenToWorldPoint(new Vector3(start.Position, 0));
        var b = camera.ScreenToWorldPoint(new Vector3(to, 0));
        _crossings.Clear();
        game.Physics.Crossings(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), _crossings);
        if (_crossings.Count < 2)
        {
            return;
        }

        _crossings.Sort();
        float shortest = ShortestStretch / MathF.Max(Vector2.Distance(start.Position, to), ShortestStretch);
        for (int i = 1; i < _crossings.Count; i++)
        {
            float t0 = _crossings[i - 1], t1 = _crossings[i];
            if (t1 - t0 > shortest)
            {
                steps.Add(start with { Position = Vector2.Lerp(start.Position, to, (t0 + t1) / 2) });
            }
        }
    }
}
