using Glyphlock.Engine;

namespace Glyphlock.Local.Tests;

/// <summary>Stands in the scene beneath the services: it notes each frame it runs in and every touch it is shown.</summary>
internal sealed class ScreenProbe : Component
{
    public long LastUpdateFrame { get; private set; }

    public int FramesWithTouch { get; private set; }

    public override void Update()
    {
        LastUpdateFrame = Game.FrameCount;
        if (Game.Input.TouchCount > 0)
        {
            FramesWithTouch++;
        }
    }
}
