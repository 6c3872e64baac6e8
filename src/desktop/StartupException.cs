namespace Glyphlock.Desktop;

/// <summary>A reason the game cannot start, told in one line; the process exits with <see cref="ExitCode"/>.</summary>
public sealed class StartupException(string message, int exitCode) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
