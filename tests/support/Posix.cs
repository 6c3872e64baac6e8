using System.Runtime.InteropServices;

namespace Glyphlock.Testing;

/// <summary>The signals that .NET cannot send: polite requests to end, which let a program clean up.</summary>
public static class Posix
{
    private const int SigInt = 2, SigTerm = 15;

    public static void Terminate(int pid) => _ = Kill(pid, SigTerm);

    /// <summary>What Ctrl-C in a terminal sends.</summary>
    public static void Interrupt(int pid) => _ = Kill(pid, SigInt);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
