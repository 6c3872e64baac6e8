using Glyphlock.Testing;

namespace Glyphlock.Desktop.Tests;

/// <summary>A window test that mounts a small filesystem of its own, which only root may do; skipped elsewhere, with the reason.</summary>
public sealed class RootWindowFactAttribute : FactAttribute
{
    public RootWindowFactAttribute()
    {
        if (XDisplay.Unavailable() is { } reason)
        {
            Skip = reason;
        }
        else if (Environment.UserName != "root")
        {
            Skip = "Only root may mount the small filesystem that this test fills.";
        }
    }
}
