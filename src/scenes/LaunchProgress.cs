using System.Numerics;
using Glyphlock.Engine;

namespace Glyphlock.Scenes;

/// <summary>Fills a bar over the launch screen's wait, so that the player sees the time there is to press the terms button.</summary>
internal sealed class LaunchProgress : Component
{
    /// <summary>The window draws only frames that have work; the bar asks for one this often.</summary>
    private const double Step = 1 / 30.0;

    public required GameObject Fill { get; init; }

    public required double Seconds { get; init; }

    public override void Start() => StartCoroutine(Grow());

    private IEnumerator<Wait> Grow()
    {
        double startedAt = Game.Time;
        double share;
        do
        {
            share = Math.Clamp((Game.Time - startedAt) / Seconds, 0, 1);
            var track = GameObject.Size;
            float width = MathF.Max(track.Y, track.X * (float)share);
            Fill.Size = new Vector2(width, track.Y);
            Fill.LocalPosition = new Vector2(-track.X / 2 + width / 2, 0);
            yield return Wait.Seconds(Step);
        }
        while (share < 1);
    }
}
