namespace Glyphlock.Testing;

/// <summary>
/// Waits on the wall clock, for what keeps its own time: a real process, a window, an X server. A game driven
/// frame by frame waits in game time instead (<see cref="GameDriver.WaitFor"/>).
/// </summary>
public static class WallClock
{
    /// <summary>Asks the probe, pausing between asks, until it gives a value; null when the time runs out first.</summary>
    public static T? Poll<T>(Func<T?> probe, TimeSpan timeout, int pauseMilliseconds = 20)
        where T : class
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            if (probe() is { } value)
            {
                return value;
            }

            if (DateTime.UtcNow > until)
            {
                return null;
            }

            Thread.Sleep(pauseMilliseconds);
        }
    }

    /// <summary>Whether the condition came to hold in time.</summary>
    public static bool Until(Func<bool> holds, TimeSpan timeout, int pauseMilliseconds = 20) =>
        Poll(() => holds() ? "" : null, timeout, pauseMilliseconds) is not null;

    /// <summary>The probe's value, or a <see cref="TimeoutException"/> that names what was awaited.</summary>
    public static T For<T>(Func<T?> probe, string what, TimeSpan timeout, int pauseMilliseconds = 20)
        where T : class =>
        Poll(probe, timeout, pauseMilliseconds) ?? throw new TimeoutException($"Waited {timeout.TotalSeconds} s for {what}.");
}
