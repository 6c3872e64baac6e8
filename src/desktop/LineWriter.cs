namespace Glyphlock.Desktop;

/// <summary>
/// Writes whole lines to a writer that may refuse them: standard error closed, on a full disk, a pipe nobody reads.
/// A line that cannot be written is dropped and nothing more; the next one that can starts on a line of its own,
/// so a line cut short is never continued by another. Not the logging library's console provider: that one writes
/// from a queue thread and stops at its first failure.
/// </summary>
public sealed class LineWriter(TextWriter output)
{
    private readonly Lock _lock = new();
    private bool _cutShort;

    /// <summary>The process's standard error, shared by the log and every line told before it exists.</summary>
    public static LineWriter StandardError { get; } = new(Console.Error);

    public void WriteLine(string line)
    {
        lock (_lock)
        {
            try
            {
                // The whole line in one call, so that a failure cuts short this line alone.
                output.Write(_cutShort ? output.NewLine + line + output.NewLine : line + output.NewLine);
                output.Flush();
                _cutShort = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                _cutShort = true;
            }
        }
    }
}
