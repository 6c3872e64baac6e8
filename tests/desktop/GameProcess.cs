using System.Diagnostics;
using System.Runtime.InteropServices;
using Glyphlock.Testing;

namespace Glyphlock.Desktop.Tests;

/// <summary>The real executable, started as a player starts it on a data folder of the test's own, its log lines kept.</summary>
public sealed class GameProcess : IDisposable
{
    public const int Terminate = 15;
    public const int Kill = 9;

    private static readonly Lock CopyLock = new();
    private static string? _sharedCopy;

    private readonly Process _process;
    private readonly List<string> _lines = [];

    /// <param name="player">The user to run as, or null for this process's own.</param>
    public GameProcess(XDisplay screen, string dataHome, string? player = null)
        : this(screen.Name, dataHome, player)
    {
    }

    public GameProcess(string display, string dataHome, string? player = null)
    {
        string exe = Path.Combine(player is null ? AppContext.BaseDirectory : SharedCopy(), "Glyphlock");
        var info = player is null
            ? new ProcessStartInfo(exe)
            : new ProcessStartInfo("setpriv", [$"--reuid={player}", $"--regid={GroupOf(player)}", "--clear-groups", exe]);
        info.RedirectStandardError = true;
        info.Environment["DISPLAY"] = display;
        info.Environment["SDL_VIDEO_DRIVER"] = "x11";
        info.Environment["XDG_DATA_HOME"] = dataHome;
        info.Environment["HOME"] = dataHome;
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";

        // Online, the games service signs the local player in at the title and so writes services.json.
        info.Environment["GLYPHLOCK_NETWORK"] = "online";
        _process = Process.Start(info)!;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (_lines)
                {
                    _lines.Add(e.Data);
                }
            }
        };
        _process.BeginErrorReadLine();
    }

    public List<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public List<string> Errors => Lines.Where(l => !l.StartsWith("info: ", StringComparison.Ordinal)).ToList();

    /// <summary>Waits until the title screen has come up, which raises the pack keys and so saves.</summary>
    public void WaitForTitle() =>
        HostRun.WaitFor(() => Lines.Any(l => l.StartsWith("info: Total score", StringComparison.Ordinal)) ? "" : _process.HasExited ? throw new InvalidOperationException("The game ended before its title: " + string.Join(" / ", Lines)) : null, "the title", 30);

    public void Signal(int signal) => _ = SendSignal(_process.Id, signal);

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(TimeSpan.FromSeconds(30)), "The game did not end. It said: " + string.Join(" / ", Lines));
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends it as SIGTERM does; returns its exit code.</summary>
    public int Stop()
    {
        Signal(Terminate);
        return WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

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
            string from = AppContext.BaseDirectory;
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

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);
}
