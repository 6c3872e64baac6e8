using System.Runtime.InteropServices;

namespace Glyphlock.Testing;

/// <summary>Signals as a player's system sends them; .NET itself can only kill.</summary>
public static class Posix
{
    /// <summary>A polite request to end, which lets a program clean up.</summary>
    public const int SigTerm = 15;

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

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
