using Microsoft.Extensions.Logging;

namespace Glyphlock.Desktop;

/// <summary>Writes each message as one line, "info: …" or "error: …"; anything above information counts as an error.</summary>
public sealed class LineLogger(TextWriter output, Lock writeLock) : ILogger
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
        lock (writeLock)
        {
            output.WriteLine(prefix + message);
            output.Flush();
        }
    }
}
