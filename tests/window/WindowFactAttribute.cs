using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

/// <summary>A test that plays the real executable in a window; skipped, with the reason, where no window can be opened and driven.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XDisplay.Unavailable() is { } reason)
        {
            Skip = reason;
        }
    }
}
