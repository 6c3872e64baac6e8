using System.Numerics;
using Glyphlock.Engine;

namespace Glyphlock.Core;

/// <summary>
/// The code piece: the player drags it with one finger and lets go near its slot, where it snaps
/// and reports itself locked. It also sizes itself to the screen's shape every frame.
/// </summary>
public sealed class Password : Component
{
    /// <summary>How far from the slot, on each axis, a drop still locks.</summary>
    public const float SnapDistance = 5;

    // The piece shrinks on taller screens; from the last limit up it takes TallestScale.
    private static readonly ScaleBand[] Bands =
    [
        new(1.79, new(21.25f, 24.25f)),
        new(1.83, new(20.75f, 23.75f)),
        new(1.87, new(20.25f, 23.25f)),
        new(1.91, new(19.75f, 22.75f)),
        new(1.95, new(19.25f, 22.25f)),
        new(2.01, new(19f, 21.75f)),
        new(2.04, new(18.5f, 21.25f)),
        new(2.08, new(18.25f, 21f)),
        new(2.12, new(18f, 20.5f)),
        new(2.15, new(17.75f, 20.25f)),
        new(2.19, new(17.5f, 20f)),
        new(2.21, new(17.25f, 19.75f)),
        new(2.23, new(17f, 19.5f)),
        new(2.27, new(16.75f, 19.25f)),
        new(2.31, new(16.5f, 19f)),
        new(2.34, new(16.25f, 18.5f)),
        new(2.4, new(15.75f, 18.25f)),
        new(2.46, new(15.5f, 18f)),
        new(2.5, new(15.25f, 17.75f)),
    ];

    public static readonly Vector2 TallestScale = new(15f, 17.5f);

    public static IReadOnlyList<ScaleBand> ScaleTable => Bands;

    private BoxCollider2D _collider = null!;

#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    /// <summary>The slot: a drop near its position locks the piece.</summary>
    public required GameObject passwordPlace { get; init; }

    public Vector2 initialPosition;

    public float deltaX;

    public float deltaY;

    public bool locked;
#pragma warning restore IDE1006

    /// <summary>
    /// The scale for a screen of this size. The ratio is a single-precision division, widened to
    /// double for the comparison, so 1000 × 1790 (1.78999996…) still falls below 1.79. The last
    /// limit, 2.5, is exact in both precisions, so one comparison serves every band.
    /// </summary>
    public static Vector2 ScaleFor(int width, int height)
    {
        float r = (float)height / width;
        foreach (var band in Bands)
        {
            if (r < band.Below)
            {
                return band.Scale;
            }
        }

        return TallestScale;
    }

    public override void Awake() => _collider = GetComponent<BoxCollider2D>()
        ?? throw new InvalidOperationException("The code piece needs a box collider.");

    public override void Start()
    {
        locked = false;
        initialPosition = GameObject.Position;
    }

    /// <summary>The layout moved the piece's home: it goes there now, and returns there after a missed drop.</summary>
    public void MoveHome(Vector2 home)
    {
        initialPosition = home;
        if (!locked)
        {
            GameObject.Position = home;
        }
    }

    public override void Update()
    {
        var game = Game;
        GameObject.LocalScale = ScaleFor(game.ScreenWidth, game.ScreenHeight);
        if (game.Input.TouchCount < 1 || locked)
        {
            return;
        }

        var touch = game.Input.GetTouch(0);
        var world3 = game.Camera.ScreenToWorldPoint(new Vector3(touch.Position, 0));
        var world = new Vector2(world3.X, world3.Y);
        var position = GameObject.Position;
        switch (touch.Phase)
        {
            case TouchPhase.Began when game.Physics.OverlapPoint(world) == _collider:
                deltaX = world.X - position.X;
                deltaY = world.Y - position.Y;
                break;
            case TouchPhase.Moved when game.Physics.OverlapPoint(world) == _collider:
                GameObject.Position = new Vector2(world.X - deltaX, world.Y - deltaY);
                break;
            case TouchPhase.Ended:
                var slot = passwordPlace.Position;
                if (MathF.Abs(position.X - slot.X) <= SnapDistance && MathF.Abs(position.Y - slot.Y) <= SnapDistance)
                {
                    GameObject.Position = slot;
                    locked = true;
                }
                else
                {
                    GameObject.Position = initialPosition;
                }

                break;
        }
    }
}
