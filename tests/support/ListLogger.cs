/*
 * Keeps messages logged at Information or above in memory for a test to read back; one lock guards
 * the list, and the filters and the count work on a copy of it.
 */
using Microsoft.Extensions.Logging;

namespace Glyphlock.Testing;

/// <summary>Keeps every log line, as the player's terminal would show it.</summary>
public sealed class ListLogger : ILogger
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly Lock _lock = new();

    /// <summary>
    /// Copied under the lock, so a caller can enumerate the result while another thread logs; lines
    /// added later don't appear in it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lock)
            {
                return [.. _lines];
            }
        }
    }

    public IEnumerable<string> Info => Lines.Where(l => l.Level == LogLevel.Information).Select(l => l.Message);

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>
    /// Compares the whole formatted message, case included, at whichever level it was logged.
    /// </summary>
    public int Count(string message) => Lines.Count(l => l.Message == message);

    public void Clear()
    {
        lock (_lock)
        {
            _lines.Clear();
        }
    }

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
        {
            return;
        }

        lock (_lock)
        {
            // The exception itself isn't stored: its details survive only if the formatter writes
            // them into the text.
            _lines.Add((logLevel, formatter(state, exception)));
        }
    }
}
