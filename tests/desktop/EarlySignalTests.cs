using System.Net.Sockets;
using Glyphlock.Testing;
using Glyphlock.Window;

namespace Glyphlock.Desktop.Tests;

/// <summary>SIGTERM before the window exists: here the game is held at its very start by a display that never answers.</summary>
public sealed class EarlySignalTests : IDisposable
{
    private readonly TempFolder _home = new("early");
    private readonly Socket _display = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly string _socketPath;
    private readonly string _number;

    public EarlySignalTests()
    {
        // A display number of its own, its socket accepting the game's connection and never saying a word.
        int n = Enumerable.Range(300, 200).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        _number = $":{n}";
        _socketPath = $"/tmp/.X11-unix/X{n}";
        Directory.CreateDirectory("/tmp/.X11-unix");
        _display.Bind(new UnixDomainSocketEndPoint(_socketPath));
        _display.Listen(4);
    }

    [WindowFact]
    public void SIGTERM_before_the_window_exists_ends_the_game_with_success()
    {
        string data = Path.Combine(_home.Path, "Glyphlock");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"TotalScore\": 500,");
        using var game = GameProcess.Start(_number, _home.Path, GameEnvironment.Online(_home.Path));
        using var connection = _display.Accept();

        game.Signal(Posix.SigTerm);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("{\"TotalScore\": 500,", File.ReadAllText(Path.Combine(data, "preferences.json")));
    }

    public void Dispose()
    {
        _display.Dispose();
        File.Delete(_socketPath);
        _home.Dispose();
    }
}
