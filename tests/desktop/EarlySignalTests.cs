using System.Globalization;
using Glyphlock.Testing;
using Glyphlock.Window;

namespace Glyphlock.Desktop.Tests;

/// <summary>
/// SIGTERM, Ctrl-C or a terminal hang-up before the window exists: here the game is held at its very start by a
/// display that never answers.
/// </summary>
public sealed class EarlySignalTests : IDisposable
{
    private const string Damaged = "{\"TotalScore\": 500,";

    /// <summary>The flag the system shows on a socket that listens.</summary>
    private const int Listening = 0x10000;

    private readonly TempFolder _home = new("early");

    [WindowTheory("Xvfb")]
    [InlineData(Posix.SigTerm)]
    [InlineData(Posix.SigInt)]
    [InlineData(Posix.SigHup)]
    public void A_signal_to_end_before_the_window_exists_ends_the_game_with_success(int signal)
    {
        // A server that took a free number itself, stopped: the game's connection is let in and never answered.
        using var display = XDisplay.Open(320, 240);
        display.Freeze();
        string data = Path.Combine(_home.Path, "Glyphlock");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), Damaged);
        using var game = GameProcess.Start(display, _home.Path, GameEnvironment.Online(_home.Path));
        WallClock.For(
            () => Waiting(display.Name) ? "" : game.HasExited ? throw new InvalidOperationException("The game ended before it reached the display: " + game.Tail()) : null,
            "the game's connection to the display",
            TimeSpan.FromSeconds(30),
            pauseMilliseconds: 5);

        game.AwaitHandler(signal);
        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(Damaged, File.ReadAllText(Path.Combine(data, "preferences.json")));
    }

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Whether a connection to the display waits to be taken: the system lists it under the display's socket, on the
    /// file system or in the abstract space, without the flag of the socket that listens.
    /// </summary>
    private static bool Waiting(string display)
    {
        string socket = "/tmp/.X11-unix/X" + display.TrimStart(':');
        return File.ReadLines("/proc/net/unix")
            .Skip(1)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Any(f => f.Length == 8 && (f[7] == socket || f[7] == "@" + socket) && (int.Parse(f[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture) & Listening) == 0);
    }
}
