using System.Diagnostics;
using System.Reflection;

namespace Glyphlock.Window;

/// <summary>
/// A copy of the real game, the executable the build made, started on a display with a data folder of its own.
/// It is run as a player runs it, with no switch of its own; what it writes on standard error is kept line by line.
/// </summary>
public sealed class GameProcess : IDisposable
{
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
        _process.BeginErrorReadLine();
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

    /// <summary>
    /// Starts the game. The data folder stands in for the player's own ($XDG_DATA_HOME); the environment adds to,
    /// or with a null value removes from, the one the game inherits.
    /// </summary>
    public static GameProcess Start(XDisplay display, string dataHome, IReadOnlyDictionary<string, string?>? environment = null)
    {
        if (!File.Exists(Executable))
        {
            throw new InvalidOperationException($"The game's executable is not at \"{Executable}\"; build the solution first.");
        }

        var info = new ProcessStartInfo(Executable)
        {
            WorkingDirectory = dataHome,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };

        // SDL on the X display it is given, drawing in software as a machine without a graphics card does.
        var env = info.Environment;
        env["DISPLAY"] = display.Name;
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

    /// <summary>Ends the game at once, as a crash or a pulled plug would: no chance to save.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        _process.WaitForExit();
    }

    /// <summary>Asks the game to end as closing its window does; kills it if it has not ended in ten seconds.</summary>
    public int Stop()
    {
        if (!_process.HasExited)
        {
            Posix.Terminate(_process.Id);
        }

        return AwaitExit();
    }

    /// <summary>Waits for the game to end, already asked to; kills it if it has not ended in ten seconds. Its exit code.</summary>
    public int AwaitExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(10)))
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
}
