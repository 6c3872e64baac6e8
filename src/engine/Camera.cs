using System.Numerics;

namespace Glyphlock.Engine;

/// <summary>Maps world units to screen pixels: the world point <see cref="Center"/> sits at the middle of the screen.</summary>
public sealed class Camera(Game game)
{
    public float PixelsPerUnit { get; set; } = 1;

    public Vector2 Center { get; set; }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var half = new Vector2(game.ScreenWidth, game.ScreenHeight) / 2;
        var w = Center + (new Vector2(screen.X, screen.Y) - half) / PixelsPerUnit;
        return new Vector3(w, screen.Z);
    }

    public Vector2 WorldToScreen(Vector2 world) =>
        (world - Center) * PixelsPerUnit + new Vector2(game.ScreenWidth, game.ScreenHeight) / 2;

    public RectF WorldToScreen(RectF world)
    {
        var tl = WorldToScreen(new Vector2(world.X, world.Y));
        return new RectF(tl.X, tl.Y, world.Width * PixelsPerUnit, world.Height * PixelsPerUnit);
    }
}
