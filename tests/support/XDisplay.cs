using System.Diagnostics;

namespace Glyphlock.Testing;

/// <summary>
/// The one virtual-screen helper: the X display a real window opens on. Where Xvfb is installed it is a virtual
/// screen of its own, so that no other program moves the pointer in the middle of a drag; otherwise it is the
/// display in DISPLAY.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(30);

    private readonly Process? _server;

    /// <summary>
    /// A virtual screen of the usual size, as a test class's shared fixture; where none can be had it opens
    /// nothing, since the class's window tests are skipped then.
    /// </summary>
    public XDisplay()
        : this(Unavailable() is null ? Start(1920, 1200) : ("", null))
    {
    }

    private XDisplay((string Name, Process? Server) opened)
    {
        Name = opened.Name;
        _server = opened.Server;
    }

    /// <summary>The display's name, as DISPLAY takes it (":93").</summary>
    public string Name { get; }

    /// <summary>Why no window can be opened and driven here with xdotool and these tools, or null when one can.</summary>
    public static string? Unavailable(params string[] tools)
    {
        if (!OperatingSystem.IsLinux())
        {
            return "The window is driven through an X display, which these runs only use on Linux.";
        }

        if (!OnPath("Xvfb") && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "There is no DISPLAY and Xvfb is not installed, so no window can be opened (./test.sh installs Xvfb).";
        }

        foreach (var tool in tools.Prepend("xdotool"))
        {
            if (!OnPath(tool))
            {
                string package = tool == "import" ? "imagemagick" : tool;
                return $"{tool} is not installed, so the window cannot be driven or seen (./test.sh installs {package}).";
            }
        }

        return null;
    }

    /// <summary>Starts a virtual screen of the given size, or takes the one in DISPLAY when Xvfb is missing.</summary>
    public static XDisplay Open(int width = 1920, int height = 1200) => new(Start(width, height));

    private static (string Name, Process? Server) Start(int width, int height)
    {
        if (Unavailable() is { } reason)
        {
            throw new InvalidOperationException(reason);
        }

        if (!OnPath("Xvfb"))
        {
            return (Environment.GetEnvironmentVariable("DISPLAY")!, null);
        }

        // The server picks a free number itself and writes it once it takes connections.
        var info = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(a);
        }

        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || number.Result is not { Length: > 0 } n)
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb started but never said which display it took.");
        }

        return (":" + n.Trim(), server);
    }

    /// <summary>
    /// Stops this display's own server where it stands: a program that connects is let in by the system, and then
    /// waits for an answer that never comes. It goes on again when the display is disposed.
    /// </summary>
    public void Freeze() =>
        Posix.Signal((_server ?? throw new InvalidOperationException("This display has no server of its own to stop.")).Id, Posix.SigStop);

    /// <summary>Runs a tool against this display and returns what it printed; a failure says what the tool said.</summary>
    public string Run(string tool, params string[] arguments) => System.Text.Encoding.UTF8.GetString(RunForBytes(tool, arguments));

    /// <summary>Runs a tool against this display and returns its output as bytes, as for a picture.</summary>
    public byte[] RunForBytes(string tool, params string[] arguments)
    {
        var (exitCode, output, error) = TryRun(tool, arguments);
        if (exitCode != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed ({exitCode}): {error.Trim()}");
        }

        return output;
    }

    /// <summary>Runs a tool against this display and returns how it ended, for a tool whose failure is an answer (a search that finds nothing).</summary>
    public (int ExitCode, byte[] Output, string Error) TryRun(string tool, params string[] arguments)
    {
        var info = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = Name;
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{tool} did not start.");
        var error = p.StandardError.ReadToEndAsync();
        using var output = new MemoryStream();
        var copy = p.StandardOutput.BaseStream.CopyToAsync(output);
        if (!p.WaitForExit(ToolTimeout))
        {
            p.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', arguments)} did not finish in {ToolTimeout.TotalSeconds} s.");
        }

        copy.Wait();
        return (p.ExitCode, output.ToArray(), error.Result);
    }

    /// <summary>
    /// Ends the virtual screen under whatever runs on it, as the end of a session (<see cref="Posix.SigTerm"/>) or
    /// a crash of the server (<see cref="Posix.SigKill"/>) does; waits until the server has gone.
    /// </summary>
    public void End(int signal)
    {
        if (_server is null)
        {
            throw new InvalidOperationException($"The display {Name} is not one these tests started, so it is not theirs to end.");
        }

        Posix.Signal(_server.Id, signal);
        _server.WaitForExit();
    }

    public void Dispose()
    {
        if (_server is not null)
        {
            Stop(_server);
            _server.Dispose();
        }
    }

    /// <summary>Asked politely, the server removes its lock and socket; killed, it would leave them behind. A stopped server is let go on first, to hear the request.</summary>
    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            Posix.Signal(server.Id, Posix.SigCont);
            Posix.Terminate(server.Id);
            if (!server.WaitForExit(5000))
            {
                server.Kill();
            }
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
