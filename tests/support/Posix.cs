using System.Runtime.InteropServices;

namespace Glyphlock.Testing;

/// <summary>The one signal that .NET cannot send: a polite request to end, which lets a program clean up.</summary>
public static class Posix
{
    private const int SigTerm = 15;

    public static void Terminate(int pid) => _ = Kill(pid, SigTerm);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
