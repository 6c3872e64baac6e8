namespace Glyphlock.Testing;

/// <summary>A test that opens a real window; skipped, with the reason, where no display or a needed tool can be had.</summary>
public sealed class WindowFactAttribute : Xunit.FactAttribute
{
    /// <param name="tools">Programs the test runs besides the window and xdotool, such as "import" for a screenshot.</param>
    public WindowFactAttribute(params string[] tools)
    {
        if (XDisplay.Unavailable(tools) is { } reason)
        {
            Skip = reason;
        }
    }
}
