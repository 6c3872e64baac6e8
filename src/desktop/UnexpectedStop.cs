namespace Glyphlock.Desktop;

/// <summary>How the game ends over a fault of its own: one line on standard error, no stack trace, and exit code 70.</summary>
public static class UnexpectedStop
{
    public const int ExitCode = 70;

    /// <summary>The fault's one line, whatever its message holds.</summary>
    public static string Line(Exception e) => $"glyphlock: stopped by an unexpected {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}";

    /// <summary>Tells the fault in its line; returns the exit code to end with.</summary>
    public static int Tell(Exception e)
    {
        LineWriter.StandardError.WriteLine(Line(e));
        return ExitCode;
    }
}
