namespace Glyphlock.Window.Tests;

/// <summary>Where a failed wait in these tests leaves the window's last screenshot: beside the test assembly.</summary>
internal static class WindowFailures
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "window-failures");
}
