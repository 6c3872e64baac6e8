using Microsoft.Extensions.Logging;

namespace Glyphlock.Desktop;

/// <summary>
/// Writes each message as one line, "info: …" or "error: …"; anything above information counts as an error. The log
/// serves the game and never stops it: a line that cannot be written is dropped.
/// </summary>
public sealed class LineLogger(LineWriter output) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel is >= LogLevel.Information and < LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
        {
            return;
        }

        string message = formatter(state, exception);
        if (exception is not null)
        {
            message = $"{message}: {exception.Message}";
        }

        // A message that spans lines would break the one-line-per-message promise.
        message = message.ReplaceLineEndings(" ");
        string prefix = logLevel == LogLevel.Information ? "info: " : "error: ";
        output.WriteLine(prefix + message);
    }
}
