using System.Globalization;
using System.Runtime.InteropServices;

namespace Glyphlock.Testing;

/// <summary>Signals as a player's system sends them; .NET itself can only kill.</summary>
public static class Posix
{
    /// <summary>A polite request to end, which lets a program clean up.</summary>
    public const int SigTerm = 15;

    /// <summary>What a terminal sends when it hangs up, as when its window is closed.</summary>
    public const int SigHup = 1;

    /// <summary>What Ctrl-C in a terminal sends.</summary>
    public const int SigInt = 2;

    /// <summary>An end the program never sees coming.</summary>
    public const int SigKill = 9;

    /// <summary>Stops a program where it stands, until <see cref="SigCont"/>; it cannot be caught (the number is Linux's).</summary>
    public const int SigStop = 19;

    /// <summary>Lets a stopped program go on (the number is Linux's).</summary>
    public const int SigCont = 18;

    public static void Terminate(int pid) => Signal(pid, SigTerm);

    public static void Signal(int pid, int signal) => _ = Kill(pid, signal);

    public static void Interrupt(int pid) => Signal(pid, SigInt);

    /// <summary>Whether the process has a handler of its own for the signal, as Linux shows it in /proc; false once it has gone.</summary>
    public static bool Catches(int pid, int signal) => InMask(pid, "SigCgt", signal);

    /// <summary>Whether the process ignores the signal, as Linux shows it in /proc; false once it has gone.</summary>
    public static bool Ignores(int pid, int signal) => InMask(pid, "SigIgn", signal);

    private static bool InMask(int pid, string mask, int signal)
    {
        try
        {
            string line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith(mask + ":", StringComparison.Ordinal));
            return ((ulong.Parse(line[(mask.Length + 1)..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture) >> (signal - 1)) & 1) != 0;
        }
        catch (IOException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
