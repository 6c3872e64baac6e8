namespace Glyphlock.Desktop.Tests;

/// <summary>
/// When the game asks its display again, on a clock of the test's: the README promises that a display that takes the
/// connection but turns it away is asked again for up to 2 s, and that one where nothing answers is refused at once.
/// </summary>
public sealed class DisplayRetryTests
{
    private const string Dropped = "x11 not available", DroppedUnnamed = "No available video device", OwnReason = "Palettized video modes are no longer supported";

    public static TheoryData<string, bool, string, int?, string, int, int> Displays => new()
    {
        // What the display does, whether anything answers there, SDL's words, the attempt (by its time in ms) that is taken,
        // then what the game says, its attempts and the time they took.
        { "nothing answers", false, Dropped, null, "refused: Glyphlock needs a display: x11 not available", 1, 0 },
        { "taken and dropped twice, then taken", true, Dropped, 100, "took: The display :7 turned the connection away at first; it took it after 3 tries in 100 ms.", 3, 100 },
        { "dropped with no driver named, then taken", true, DroppedUnnamed, 50, "took: The display :7 turned the connection away at first; it took it after 2 tries in 50 ms.", 2, 50 },
        { "dropped until the attempt at 2 s takes it", true, Dropped, 2000, "took: The display :7 turned the connection away at first; it took it after 41 tries in 2000 ms.", 41, 2000 },
        { "dropped past 2 s", true, Dropped, 2050, "refused: Glyphlock needs a display: x11 not available (the display :7 turned the connection away for 2 s)", 41, 2000 },
        { "taken at once", true, Dropped, 0, "took at once", 1, 0 },
        { "answers with a reason of its own", true, OwnReason, null, "refused: Glyphlock needs a display: Palettized video modes are no longer supported", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void A_display_is_asked_again_only_while_it_drops_the_connection_for_up_to_2_s(
        string what, bool answers, string error, int? takenAtMs, string said, int attempts, int elapsedMs)
    {
        var clock = TimeSpan.Zero;
        int tries = 0;
        var retry = new DisplayRetry
        {
            Display = ":7",
            Attempt = () =>
            {
                tries++;
                return clock.TotalMilliseconds >= takenAtMs ? null : error;
            },
            Answers = display => display == ":7" && answers,
            Elapsed = () => clock,
            Wait = pause => clock += pause,
        };

        string outcome;
        try
        {
            outcome = retry.Connect() is { } line ? "took: " + line : "took at once";
        }
        catch (StartupException e)
        {
            Assert.Equal(1, e.ExitCode);
            outcome = "refused: " + e.Message;
        }

        int ms = (int)clock.TotalMilliseconds;
        Assert.True((outcome, tries, ms) == (said, attempts, elapsedMs), $"{what}: {outcome}; {tries} attempts in {ms} ms");
    }
}
