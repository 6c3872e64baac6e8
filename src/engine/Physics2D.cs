using System.Numerics;

namespace Glyphlock.Engine;

/// <summary>Point queries against the enabled colliders of active world objects.</summary>
public sealed class Physics2D(Game game)
{
    /// <summary>The collider at a world point, or null; where colliders overlap, the one drawn last wins.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 point)
    {
        var scene = game.Scene;
        if (scene is null)
        {
            return null;
        }

        for (int i = scene.Roots.Count - 1; i >= 0; i--)
        {
            var root = scene.Roots[i];
            if (!root.ScreenSpace && root.ActiveSelf && Search(root, point) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>
    /// Adds, as fractions of the way from <paramref name="from"/> to <paramref name="to"/> (world points), every place
    /// strictly between them where the straight line enters or leaves an enabled collider.
    /// </summary>
    public void Crossings(Vector2 from, Vector2 to, List<float> into)
    {
        var scene = game.Scene;
        if (scene is null)
        {
            return;
        }

        for (int i = 0; i < scene.Roots.Count; i++)
        {
            var root = scene.Roots[i];
            if (!root.ScreenSpace && root.ActiveSelf)
            {
                AddCrossings(root, from, to - from, into);
            }
        }
    }

    private static void AddCrossings(GameObject o, Vector2 from, Vector2 delta, List<float> into)
    {
        for (int i = 0; i < o.ChildCount; i++)
        {
            var c = o.GetChild(i);
            if (c.ActiveSelf)
            {
                AddCrossings(c, from, delta, into);
            }
        }

        if (o.GetComponent<BoxCollider2D>() is not { Enabled: true } col)
        {
            return;
        }

        // The line's stretch inside the box, by slabs: where it lies between both pairs of edges at once.
        var b = col.WorldBounds;
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        if (!Slab(from.X, delta.X, b.Left, b.Right, ref enter, ref leave) || !Slab(from.Y, delta.Y, b.Top, b.Bottom, ref enter, ref leave) || enter >= leave)
        {
            return;
        }

        foreach (float t in (ReadOnlySpan<float>)[enter, leave])
        {
            if (t > 0 && t < 1)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>Narrows [enter, leave] to where start + t·delta lies between low and high; false when it never does.</summary>
    private static bool Slab(float start, float delta, float low, float high, ref float enter, ref float leave)
    {
        if (delta == 0)
        {
            return start >= low && start < high;
        }

        float a = (low - start) / delta, b = (high - start) / delta;
        enter = MathF.Max(enter, MathF.Min(a, b));
        leave = MathF.Min(leave, MathF.Max(a, b));
        return true;
    }

    private static BoxCollider2D? Search(GameObject o, Vector2 point)
    {
        for (int i = o.ChildCount - 1; i >= 0; i--)
        {
            var c = o.GetChild(i);
            if (c.ActiveSelf && Search(c, point) is { } hit)
            {
                return hit;
            }
        }

        var col = o.GetComponent<BoxCollider2D>();
        return col is { Enabled: true } && col.WorldBounds.Contains(point) ? col : null;
    }
}
