namespace Glyphlock.Desktop.Tests;

public sealed class UnexpectedStopTests
{
    // The README: exit code 70, said in one line beginning "glyphlock: stopped by an unexpected".
    [Fact]
    public void A_fault_of_the_game_is_told_in_one_line_and_ends_with_exit_code_70()
    {
        var fault = new InvalidOperationException("the board\nhas no tiles\r\nat all");

        Assert.Equal(
            (70, "glyphlock: stopped by an unexpected InvalidOperationException: the board has no tiles at all"),
            (UnexpectedStop.ExitCode, UnexpectedStop.Line(fault)));
    }
}
