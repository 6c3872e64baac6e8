using System.Diagnostics;
using System.Net.Sockets;
using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

/// <summary>How the game meets its display: one that turns a connection away for a moment, one that never takes it, and none at all.</summary>
public sealed class DisplayConnectionTests
{
    private const string Refusal = "Glyphlock needs a display: ";

    private static readonly Dictionary<string, string?> Offline = new() { ["GLYPHLOCK_NETWORK"] = "offline" };

    [WindowFact]
    public void A_display_that_turns_the_first_connections_away_is_asked_again_and_the_game_plays()
    {
        using var real = XDisplay.Open();
        using var display = new WaveringDisplay(real, turnAway: 3);
        using var home = new DataHome();
        using var game = GameProcess.Start(display.Name, home.Path, Offline);

        game.WaitForTitle();
        Assert.Equal(3, display.TurnedAway);
        Assert.Single(game.Lines, l => l.StartsWith($"info: The display {display.Name} turned the connection away at first", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    // Nothing behind the name is refused at once, without asking again; a display that never takes the connection, after its short while.
    [WindowTheory("strace")]
    [InlineData(false)]
    [InlineData(true)]
    public void A_display_that_never_takes_the_connection_is_refused_with_one_line(bool somethingListens)
    {
        using var real = XDisplay.Open();
        using var display = new WaveringDisplay(real, turnAway: int.MaxValue);
        string name = display.Name;
        if (!somethingListens)
        {
            display.Dispose();
        }

        using var home = new DataHome();
        var (exitCode, lines, connections) = RunTraced(name, home.Path);

        Assert.Equal(1, exitCode);
        string line = Assert.Single(lines);
        Assert.StartsWith(Refusal, line, StringComparison.Ordinal);
        Assert.Equal(somethingListens, line.Contains("turned the connection away", StringComparison.Ordinal));

        // Where nothing answers, SDL's one attempt and the probe's one look come before the line; where the display turns
        // the connection away, round after round of both.
        Assert.True(somethingListens ? connections > 2 : connections == 2, $"{connections} connections to {name} before the line");
    }

    /// <summary>
    /// Runs the game on the named display under strace, which notes each connection it opens: its exit code, its lines on
    /// standard error, and how many connections it opened to the display before it said why it will not start.
    /// </summary>
    private static (int ExitCode, string[] Lines, int Connections) RunTraced(string display, string dataHome)
    {
        string trace = Path.Combine(dataHome, "connections.trace");
        var info = new ProcessStartInfo("strace", ["-f", "-qq", "-s", "64", "-e", "trace=connect,write", "-o", trace, GameProcess.Executable])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = dataHome,
        };
        foreach (var (key, value) in new Dictionary<string, string>
        {
            ["DISPLAY"] = display,
            ["XDG_DATA_HOME"] = dataHome,
            ["SDL_VIDEO_DRIVER"] = "x11",
            ["SDL_RENDER_DRIVER"] = "software",
            ["SDL_AUDIO_DRIVER"] = "dummy",
            ["GLYPHLOCK_NETWORK"] = "offline",
        })
        {
            info.Environment[key] = value;
        }

        info.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(info) ?? throw new InvalidOperationException("strace did not start.");
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not end. It said: " + error.Result);
        }

        output.Wait();

        // The abstract socket, where every X client of this system looks first, once a connection.
        string socket = $"sun_path=@\"/tmp/.X11-unix/X{display.TrimStart(':')}\"";
        int connections = File.ReadLines(trace)
            .TakeWhile(l => !(l.Contains(" write(", StringComparison.Ordinal) && l.Contains($", \"{Refusal}", StringComparison.Ordinal)))
            .Count(l => l.Contains(socket, StringComparison.Ordinal));
        return (game.ExitCode, error.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), connections);
    }

    /// <summary>
    /// A display name of its own that closes the first connections as soon as it has taken them, as an X server busy
    /// with clients coming and going may, and passes every later one through to a real server.
    /// </summary>
    private sealed class WaveringDisplay : IDisposable
    {
        private readonly Socket _listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        private readonly string _real;
        private readonly int _turnAway;
        private readonly List<Socket> _open = [];
        private int _turnedAway;

        public WaveringDisplay(XDisplay real, int turnAway)
        {
            _real = SocketOf(int.Parse(real.Name.TrimStart(':'), System.Globalization.CultureInfo.InvariantCulture));
            _turnAway = turnAway;
            for (int n = 700; ; n++)
            {
                try
                {
                    _listener.Bind(new UnixDomainSocketEndPoint(SocketOf(n)));
                    Name = $":{n}";
                    break;
                }
                catch (SocketException) when (n < 999)
                {
                }
            }

            _listener.Listen(64);
            new Thread(Serve) { IsBackground = true }.Start();
        }

        public string Name { get; } = "";

        /// <summary>How many connections it has closed unanswered.</summary>
        public int TurnedAway => Volatile.Read(ref _turnedAway);

        public void Dispose()
        {
            _listener.Dispose();
            lock (_open)
            {
                _open.ForEach(s => s.Dispose());
            }
        }

        /// <summary>The server's socket in the abstract namespace, where X clients look first.</summary>
        private static string SocketOf(int display) => $"\0/tmp/.X11-unix/X{display}";

        private void Serve()
        {
            try
            {
                while (true)
                {
                    var client = _listener.Accept();
                    if (TurnedAway < _turnAway)
                    {
                        Interlocked.Increment(ref _turnedAway);
                        client.Dispose();
                        continue;
                    }

                    var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                    server.Connect(new UnixDomainSocketEndPoint(_real));
                    lock (_open)
                    {
                        _open.AddRange([client, server]);
                    }

                    _ = Pass(client, server);
                    _ = Pass(server, client);
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // Closed.
            }
        }

        private static async Task Pass(Socket from, Socket to)
        {
            var buffer = new byte[1 << 16];
            try
            {
                int n;
                while ((n = await from.ReceiveAsync(buffer)) > 0)
                {
                    await to.SendAsync(buffer.AsMemory(0, n));
                }

                to.Shutdown(SocketShutdown.Send);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // One side has gone.
            }
        }
    }
}
