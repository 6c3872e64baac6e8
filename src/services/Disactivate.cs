using Glyphlock.Engine;

namespace Glyphlock.Services;

/// <summary>Shows and hides the object it is attached to; other components hold it instead of the object.</summary>
public sealed class Disactivate : Component
{
    public void Enable() => GameObject.SetActive(true);

    public void Disable() => GameObject.SetActive(false);
}
