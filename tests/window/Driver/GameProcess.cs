using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Glyphlock.Window;

/// <summary>
/// A copy of the real game, the executable the build made, started on a display with a data folder of its own.
/// It is run as a player runs it, with no switch of its own, as this user or as another; what it writes on
/// standard error is kept line by line.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private static readonly Lock CopyLock = new();
    private static string? _sharedCopy;

    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly Lock _lock = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (_lock)
                {
                    _lines.Add(line);
                }
            }
        };
        _process.OutputDataReceived += (_, _) => { };
        if (_process.StartInfo.RedirectStandardError)
        {
            _process.BeginErrorReadLine();
        }

        _process.BeginOutputReadLine();
    }

    /// <summary>The executable the build made; the build records where it put it.</summary>
    public static string Executable { get; } = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == "GameExecutable")?.Value ?? "";

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>How the game has ended, for a report: "still runs" or its exit code.</summary>
    public string State => _process.HasExited ? $"has ended with exit code {_process.ExitCode}" : "still runs";

    /// <summary>Every line the game has written on standard error so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lock)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>The lines that are not information: warnings, errors and what the runtime itself says.</summary>
    public IReadOnlyList<string> Errors => [.. Lines.Where(l => !l.StartsWith("info: ", StringComparison.Ordinal))];

    public static GameProcess Start(
        XDisplay display,
        string dataHome,
        IReadOnlyDictionary<string, string?>? environment = null,
        string? player = null,
        string? standardError = null,
        IReadOnlyList<string>? under = null) =>
        Start(display.Name, dataHome, environment, player, standardError, under);

    /// <summary>
    /// Starts the game on the named display ("" for none). The data folder stands in for the player's own
    /// ($XDG_DATA_HOME); the environment adds to, or with a null value removes from, the one the game inherits.
    /// Given a player, the game runs as that user, from a copy any user may run. Given a shell's redirection of
    /// standard error ("2>&-", "2>/dev/full"), the game's standard error is that, and none of its lines is kept.
    /// Given a program to run it under (strace with -D), that program starts the game in the process it was itself started as.
    /// </summary>
    public static GameProcess Start(
        string display,
        string dataHome,
        IReadOnlyDictionary<string, string?>? environment = null,
        string? player = null,
        string? standardError = null,
        IReadOnlyList<string>? under = null)
    {
        if (!File.Exists(Executable))
        {
            throw new InvalidOperationException($"The game's executable is not at \"{Executable}\"; build the solution first.");
        }

        string exe = player is null ? Executable : Path.Combine(SharedCopy(), Path.GetFileName(Executable));

        // Ctrl-C and a hang-up reach the game as from its terminal, whatever this run's shell ignores: a shell puts its
        // background jobs, and nohup its command, beyond them, and a program started so keeps them ignored.
        string[] game = ["env", "--default-signal=HUP,INT", exe];
        var info = player is null
            ? new ProcessStartInfo(game[0], game[1..])
            : new ProcessStartInfo("setpriv", [$"--reuid={player}", $"--regid={GroupOf(player)}", "--clear-groups", .. game]);
        if (under is not null)
        {
            info = new ProcessStartInfo(under[0], [.. under.Skip(1), info.FileName, .. info.ArgumentList]);
        }

        if (standardError is not null)
        {
            // The shell sets standard error up and then becomes the game, which so keeps the process's number.
            info = new ProcessStartInfo("/bin/sh", ["-c", $"exec \"$0\" \"$@\" {standardError}", info.FileName, .. info.ArgumentList]);
        }

        info.WorkingDirectory = dataHome;
        info.RedirectStandardError = standardError is null;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;

        // SDL on the X display it is given, drawing in software as a machine without a graphics card does.
        var env = info.Environment;
        env["DISPLAY"] = display;
        env["XDG_DATA_HOME"] = dataHome;
        env["SDL_VIDEO_DRIVER"] = "x11";
        env["SDL_RENDER_DRIVER"] = "software";
        env["SDL_AUDIO_DRIVER"] = "dummy";
        env.Remove("WAYLAND_DISPLAY");
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                env.Remove(key);
            }
            else
            {
                env[key] = value;
            }
        }

        return new GameProcess(Process.Start(info) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>Has the game logged this message ("Total score: 0"), as information or as an error?</summary>
    public bool HasLogged(string message) => Count(message) > 0;

    public int Count(string message)
    {
        string info = "info: " + message, error = "error: " + message;
        lock (_lock)
        {
            return _lines.Count(l => l == info || l == error);
        }
    }

    /// <summary>The last lines of the log, for a report of what went wrong.</summary>
    public string Tail(int count = 30) => string.Join(Environment.NewLine, Lines.TakeLast(count));

    /// <summary>Waits until the title screen has come up, which raises the pack keys and so saves.</summary>
    public void WaitForTitle() =>
        WallClock.For(
            () => Lines.Any(l => l.StartsWith("info: Total score", StringComparison.Ordinal)) ? ""
                : _process.HasExited ? throw new InvalidOperationException("The game ended before its title: " + string.Join(" / ", Lines))
                : null,
            "the title",
            TimeSpan.FromSeconds(30));

    /// <summary>
    /// Waits until the game has a handler of its own for the signal, as the system shows it: until then the signal
    /// would meet the system's default, or be ignored where the game was started ignoring it.
    /// </summary>
    public void AwaitHandler(int signal) =>
        WallClock.For(
            () => Posix.Catches(_process.Id, signal) ? ""
                : Posix.Ignores(_process.Id, signal) ? throw new InvalidOperationException($"The game ignores signal {signal}: it was started ignoring it.")
                : _process.HasExited ? throw new InvalidOperationException($"The game ended before it caught signal {signal}: {Tail()}")
                : null,
            $"the game's handler of signal {signal}",
            TimeSpan.FromSeconds(30));

    /// <summary>Sends a signal, as the system or a player's shell would (<see cref="Posix.SigTerm"/>, <see cref="Posix.SigKill"/>).</summary>
    public void Signal(int signal) => Posix.Signal(_process.Id, signal);

    /// <summary>Waits for the game to end by itself; returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("The game did not end. It said: " + string.Join(" / ", Lines));
        }

        // The wait without a limit also waits for the last lines of standard error.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the game at once, as a crash or a pulled plug would: no chance to save.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        _process.WaitForExit();
    }

    /// <summary>Asks the game to end as closing its window does; kills it if it has not ended in thirty seconds.</summary>
    public int Stop()
    {
        if (!_process.HasExited)
        {
            Posix.Terminate(_process.Id);
        }

        return AwaitExit();
    }

    /// <summary>Waits for the game to end, already asked to; kills it if it has not ended in thirty seconds. Its exit code.</summary>
    public int AwaitExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            Kill();
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    /// <summary>The executable and what it loads, copied where any user may run it: the build folder may be private to its owner.</summary>
    private static string SharedCopy()
    {
        lock (CopyLock)
        {
            if (_sharedCopy is not null)
            {
                return _sharedCopy;
            }

            string to = Directory.CreateTempSubdirectory("glyphlock-exe-").FullName;
            string from = Path.GetDirectoryName(Executable)!;
            foreach (var file in Directory.EnumerateFiles(from))
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            }

            string native = Path.Combine("runtimes", RuntimeInformation.RuntimeIdentifier, "native");
            Directory.CreateDirectory(Path.Combine(to, native));
            foreach (var file in Directory.EnumerateFiles(Path.Combine(from, native)))
            {
                File.Copy(file, Path.Combine(to, native, Path.GetFileName(file)));
            }

            File.SetUnixFileMode(to, (UnixFileMode)0b111_101_101);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(to, recursive: true);
            _sharedCopy = to;
            return to;
        }
    }

    private static string GroupOf(string user)
    {
        using var id = Process.Start(new ProcessStartInfo("id", ["-g", user]) { RedirectStandardOutput = true })!;
        string group = id.StandardOutput.ReadToEnd().Trim();
        id.WaitForExit();
        return group;
    }
}
