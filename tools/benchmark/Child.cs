using System.Diagnostics;

namespace Glyphlock.Benchmark;

/// <summary>
/// A program that the benchmark starts and watches: every line it writes is timed as it arrives (a first picture is
/// told by a log line), its results are gathered from its standard output, and it is ended as a player would end it.
/// </summary>
public sealed class Child : IDisposable
{
    private readonly Process _process;
    private readonly long _started;
    private readonly List<(string Line, long At)> _lines = [];
    private readonly Dictionary<string, double> _results = [];

    private Child(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.RedirectStandardInput = true;
        info.UseShellExecute = false;
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => Arrived(e.Data);
        _process.ErrorDataReceived += (_, e) => Arrived(e.Data);
        _started = Stopwatch.GetTimestamp();
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Pid => _process.Id;

    public string Name => Path.GetFileName(_process.StartInfo.FileName);

    /// <summary>The program's own executable beside this one, by name.</summary>
    public static string Beside(string name) => Path.Combine(AppContext.BaseDirectory, name);

    public static Child Start(string file, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        var info = new ProcessStartInfo(file);
        foreach (string a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment)
        {
            info.Environment[key] = value;
        }

        return new Child(info);
    }

    /// <summary>Seconds from just before the start until a line holding the text arrived; throws if none does in time.</summary>
    public double WaitForLine(string text, double timeoutSeconds) => Await(text, timeoutSeconds).At;

    /// <summary>The first line holding the text, once it has arrived; throws if none does in time.</summary>
    public string LineWith(string text, double timeoutSeconds) => Await(text, timeoutSeconds).Line;

    private (string Line, double At) Await(string text, double timeoutSeconds)
    {
        var until = Stopwatch.GetTimestamp() + (long)(timeoutSeconds * Stopwatch.Frequency);
        bool exited = false;
        lock (_lines)
        {
            int seen = 0;
            while (true)
            {
                for (; seen < _lines.Count; seen++)
                {
                    if (_lines[seen].Line.Contains(text, StringComparison.Ordinal))
                    {
                        return (_lines[seen].Line, (_lines[seen].At - _started) / (double)Stopwatch.Frequency);
                    }
                }

                // A program that has ended gets a moment for its last lines to arrive.
                if (!exited && _process.HasExited)
                {
                    exited = true;
                    until = Math.Min(until, Stopwatch.GetTimestamp() + Stopwatch.Frequency);
                }

                long left = until - Stopwatch.GetTimestamp();
                if (left <= 0)
                {
                    throw new TimeoutException($"{Name} wrote no line with \"{text}\" in {timeoutSeconds} s.{Said()}");
                }

                Monitor.Wait(_lines, TimeSpan.FromSeconds(Math.Min(left / (double)Stopwatch.Frequency, 0.1)));
            }
        }
    }

    /// <summary>Sleeps until the given seconds after the start have passed.</summary>
    public void SleepUntil(double secondsAfterStart)
    {
        double left = secondsAfterStart - Stopwatch.GetElapsedTime(_started).TotalSeconds;
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }

    /// <summary>Sends SIGTERM, as closing the window does, and waits for the program to end and hand over its results.</summary>
    public IReadOnlyDictionary<string, double> End(double timeoutSeconds = 20)
    {
        if (!_process.HasExited)
        {
            ProcFile.Terminate(Pid);
        }

        return WaitForExit(timeoutSeconds);
    }

    /// <summary>Waits for a program that ends by itself; its results, once it has.</summary>
    public IReadOnlyDictionary<string, double> WaitForExit(double timeoutSeconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            _process.Kill();
            throw new TimeoutException($"{Name} did not end within {timeoutSeconds} s.{Said()}");
        }

        // The last lines may still be on their way.
        _process.WaitForExit();
        if (_process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Name} ended with exit code {_process.ExitCode}.{Said()}");
        }

        lock (_lines)
        {
            return new Dictionary<string, double>(_results);
        }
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

    private void Arrived(string? line)
    {
        if (line is null)
        {
            return;
        }

        long at = Stopwatch.GetTimestamp();
        lock (_lines)
        {
            _lines.Add((line, at));
            if (Results.TryRead(line, out string name, out double value))
            {
                _results[name] = value;
            }

            Monitor.PulseAll(_lines);
        }
    }

    /// <summary>The program's last lines, for a failure's message.</summary>
    private string Said()
    {
        lock (_lines)
        {
            var tail = _lines.Where(l => !l.Line.StartsWith("result ", StringComparison.Ordinal)).TakeLast(8).Select(l => "\n  " + l.Line);
            return tail.Any() ? " It said:" + string.Concat(tail) : "";
        }
    }
}
