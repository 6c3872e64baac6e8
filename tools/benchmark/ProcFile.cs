using System.Globalization;
using System.Runtime.InteropServices;

namespace Glyphlock.Benchmark;

/// <summary>What the kernel says of a process: its peak and current resident memory, and the processor time it used.</summary>
public static partial class ProcFile
{
    private const int ClockTicksName = 2;

    private static readonly double TicksPerSecond = sysconf(ClockTicksName) is > 0 and var t ? t : 100;

    /// <summary>The most resident memory the process has had, in bytes (VmHWM).</summary>
    public static long PeakResident(int pid) => StatusKilobytes(pid, "VmHWM:") * 1024;

    /// <summary>The resident memory now, in bytes (VmRSS).</summary>
    public static long Resident(int pid) => StatusKilobytes(pid, "VmRSS:") * 1024;

    /// <summary>User and system processor time of all the process's threads so far, in seconds.</summary>
    public static double ProcessorSeconds(int pid)
    {
        // The command name in parentheses may hold spaces; the fields after it are fixed.
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long user = long.Parse(fields[11], CultureInfo.InvariantCulture);
        long system = long.Parse(fields[12], CultureInfo.InvariantCulture);
        return (user + system) / TicksPerSecond;
    }

    /// <summary>Asks a process to end, as closing its window would.</summary>
    public static void Terminate(int pid) => _ = kill(pid, 15);

    private static long StatusKilobytes(int pid, string field)
    {
        foreach (string line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
            {
                return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }

        throw new InvalidDataException($"The kernel reports no {field} for process {pid}.");
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial long sysconf(int name);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
