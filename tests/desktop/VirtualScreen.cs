using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glyphlock.Desktop.Tests;

/// <summary>
/// The X display that the real-window tests draw on: a virtual screen of their own where Xvfb is installed, so
/// that no other program moves the pointer in the middle of their clicks; otherwise the one in DISPLAY.
/// Tests that need one are skipped, saying why, only when neither can be had.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? _server;

    public VirtualScreen()
    {
        if (!OnPath("Xvfb"))
        {
            Display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
            return;
        }

        for (int n = 92; n < 160; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            {
                continue;
            }

            var server = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !server.HasExited && DateTime.UtcNow < until)
            {
                Thread.Sleep(20);
            }

            if (server.HasExited)
            {
                // Another program took this number at the same moment: try the next.
                server.Dispose();
                continue;
            }

            _server = server;
            Display = $":{n}";
            return;
        }

        throw new InvalidOperationException("No free display number for a virtual screen.");
    }

    public string Display { get; } = "";

    /// <summary>What the last tool wrote to its standard error.</summary>
    public string LastError { get; private set; } = "";

    /// <summary>Why a real-window test that also runs these tools cannot run here, or null when it can.</summary>
    public static string? Unavailable(IEnumerable<string> tools)
    {
        if (!OperatingSystem.IsLinux())
        {
            return "The real-window tests drive an X display, which they only do on Linux.";
        }

        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } && !OnPath("Xvfb"))
        {
            return "No DISPLAY is set and Xvfb is not installed, so no window can be opened (./test.sh installs Xvfb).";
        }

        foreach (var tool in tools.Prepend("xdotool"))
        {
            if (!OnPath(tool))
            {
                return $"{tool} is not installed, so the window cannot be driven (./test.sh installs it).";
            }
        }

        return null;
    }

    /// <summary>Runs a tool against this display; returns its output.</summary>
    public string Run(string tool, string arguments)
    {
        var info = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = Display;
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        LastError = error.Result;
        return output;
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            // Asked politely, the server removes its lock and socket; killed, it would leave them behind.
            _ = Terminate(_server.Id, 15);
            if (!_server.WaitForExit(5000))
            {
                _server.Kill();
            }
        }

        _server?.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Terminate(int pid, int signal);

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));
}
