namespace Glyphlock.Desktop;

/// <summary>
/// When the game asks its display again. One that takes the connection and drops it at once (an X server busy with
/// clients that come and go) is asked again for a short while. One that nothing answers at, or one that took the
/// connection and gave a reason of its own (a screen of 256 colours), is refused at once: asking again changes nothing.
/// </summary>
public sealed class DisplayRetry
{
    /// <summary>How long a display that drops the connection is asked again, and how often.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2), Pause = TimeSpan.FromMilliseconds(50);

    /// <summary>The display's name, as DISPLAY gives it; null where there is none.</summary>
    public required string? Display { get; init; }

    /// <summary>One attempt to connect: null once connected, otherwise why not, in SDL's words.</summary>
    public required Func<string?> Attempt { get; init; }

    /// <summary>Whether anything takes connections at the display named.</summary>
    public required Func<string?, bool> Answers { get; init; }

    /// <summary>The time since the first attempt.</summary>
    public required Func<TimeSpan> Elapsed { get; init; }

    /// <summary>Waits this long before the next attempt.</summary>
    public required Action<TimeSpan> Wait { get; init; }

    /// <summary>Connects; returns the line to log when it took more than one try, and throws a <see cref="StartupException"/> when it cannot.</summary>
    public string? Connect()
    {
        int tries = 1;
        while (Attempt() is { } error)
        {
            if (!NoConnection(error) || !Answers(Display))
            {
                throw new StartupException($"Glyphlock needs a display: {error}", 1);
            }

            if (Elapsed() >= Patience)
            {
                throw new StartupException($"Glyphlock needs a display: {error} (the display {Display} turned the connection away for {Patience.TotalSeconds:0} s)", 1);
            }

            Wait(Pause);
            tries++;
        }

        return tries == 1 ? null
            : $"The display {Display} turned the connection away at first; it took it after {tries} tries in {(long)Elapsed().TotalMilliseconds} ms.";
    }

    /// <summary>
    /// SDL says "x11 not available" ("No available video device" where no driver was named) when no video driver
    /// could connect; any other reason comes from a display that took the connection and refused the game itself.
    /// It is read from the attempt that failed, so a display that settles just after it is not mistaken for one of those.
    /// </summary>
    private static bool NoConnection(string error) =>
        error == "No available video device" || error.EndsWith(" not available", StringComparison.Ordinal);
}
