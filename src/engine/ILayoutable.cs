namespace Glyphlock.Engine;

/// <summary>A kept component that places its own objects when the screen changes size.</summary>
public interface ILayoutable
{
    void Layout(int width, int height);
}
