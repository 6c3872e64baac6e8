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
