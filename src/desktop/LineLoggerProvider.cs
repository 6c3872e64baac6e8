using Microsoft.Extensions.Logging;

namespace Glyphlock.Desktop;

/// <summary>Gives every category the same <see cref="LineLogger"/>; its <see cref="LineWriter"/> keeps lines from many threads whole.</summary>
public sealed class LineLoggerProvider(LineWriter output) : ILoggerProvider
{
    private readonly LineLogger _logger = new(output);

    public LineLoggerProvider(TextWriter output)
        : this(new LineWriter(output))
    {
    }

    public ILogger CreateLogger(string categoryName) => _logger;

    public void Dispose()
    {
    }
}
