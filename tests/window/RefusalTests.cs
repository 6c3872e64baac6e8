using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

public sealed class RefusalTests
{
    /// <summary>The title of the box in which the game tells why it will not start.</summary>
    private const string BoxTitle = "Glyphlock cannot start";

    // However the box is ended, by its button or by a signal, the game ends with the exit of a refusal.
    [WindowTheory]
    [InlineData("its button")]
    [InlineData("SIGTERM")]
    [InlineData("Ctrl-C")]
    public void A_refusal_to_start_shows_its_reason_in_a_message_box_as_well_as_on_standard_error(string endedBy)
    {
        using var display = XDisplay.Open();
        using var home = new DataHome();
        using var game = GameProcess.Start(display, home.Path, new Dictionary<string, string?> { ["GLYPHLOCK_NETWORK"] = "sometimes" });

        string box = AwaitBox(display, game);
        Assert.False(game.HasExited, "the game ended before its box was closed");
        Assert.Contains(game.Lines, l => l.Contains("GLYPHLOCK_NETWORK must be \"online\" or \"offline\"", StringComparison.Ordinal));

        switch (endedBy)
        {
            case "its button":
                display.Run("xdotool", "key", "--window", box, "Return");
                break;
            case "SIGTERM":
                Posix.Terminate(game.Id);
                break;
            default:
                game.AwaitHandler(Posix.SigInt);
                Posix.Interrupt(game.Id);
                break;
        }

        Assert.Equal(2, game.AwaitExit());
    }

    // The display going while the box is open ends the game as closing the box does, whether or not standard error can be written.
    [WindowTheory]
    [InlineData("/dev/full")]
    [InlineData("a file")]
    public void A_refusal_keeps_its_exit_code_when_the_display_goes_while_its_box_is_open(string standardError)
    {
        using var display = XDisplay.Open();
        using var home = new DataHome();
        string file = Path.Combine(home.Path, "standard-error.txt");
        using var game = GameProcess.Start(
            display, home.Path, new Dictionary<string, string?> { ["GLYPHLOCK_NETWORK"] = "bogus" }, standardError: standardError == "a file" ? $"2>{file}" : "2>/dev/full");

        AwaitBox(display, game);
        display.End(Posix.SigKill);

        Assert.Equal(2, game.AwaitExit());
        if (standardError == "a file")
        {
            Assert.Equal(["glyphlock: GLYPHLOCK_NETWORK must be \"online\" or \"offline\", not \"bogus\"."], File.ReadAllLines(file));
        }
    }

    /// <summary>Waits until a window with the box's title is on the display, and returns it.</summary>
    private static string AwaitBox(XDisplay display, GameProcess game)
    {
        return WallClock.Poll(
            () =>
            {
                if (game.HasExited)
                {
                    throw new InvalidOperationException($"The game {game.State} without a message box.{Environment.NewLine}{game.Tail()}");
                }

                // The box's name is in UTF-8 only, which a search by name misses; every shown window is asked for its name.
                string windows = Ask(display, "search", "--maxdepth", "1", "--onlyvisible", "--class", ".*");
                return windows.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(id => Ask(display, "getwindowname", id).Trim() == BoxTitle);
            },
            WindowPlayer.Patience,
            pauseMilliseconds: 100)
            ?? throw new TimeoutException($"No \"{BoxTitle}\" box appeared; the game {game.State}.{Environment.NewLine}{game.Tail()}");
    }

    /// <summary>What xdotool answers, or nothing where it fails: when no window matches, or one has just gone.</summary>
    private static string Ask(XDisplay display, params string[] arguments)
    {
        try
        {
            return display.Run("xdotool", arguments);
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }
}
