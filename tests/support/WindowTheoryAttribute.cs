namespace Glyphlock.Testing;

/// <summary>A table of cases that each open a real window; skipped, with the reason, where no display or a needed tool can be had.</summary>
public sealed class WindowTheoryAttribute : Xunit.TheoryAttribute
{
    /// <param name="tools">Programs the cases run besides the window and xdotool.</param>
    public WindowTheoryAttribute(params string[] tools)
    {
        if (XDisplay.Unavailable(tools) is { } reason)
        {
            Skip = reason;
        }
    }
}
