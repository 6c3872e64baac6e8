using System.Numerics;
using Glyphlock.Engine;

namespace Glyphlock.Scenes;

/// <summary>Fills a bar over the launch screen's wait, so that the player sees the time there is to press the terms button.</summary>
internal sealed class LaunchProgress : Component
{
    private double _startedAt;

    public required GameObject Fill { get; init; }

    public required double Seconds { get; init; }

    public override void Start()
    {
        _startedAt = Game.Time;
        Update();
    }

    public override void Update()
    {
        var track = GameObject.Size;
        float share = (float)Math.Clamp((Game.Time - _startedAt) / Seconds, 0, 1);
        float width = MathF.Max(track.Y, track.X * share);
        Fill.Size = new Vector2(width, track.Y);
        Fill.LocalPosition = new Vector2(-track.X / 2 + width / 2, 0);
    }
}
