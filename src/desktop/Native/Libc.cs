using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Glyphlock.Desktop.Native;

/// <summary>The C library's calls that the data folder's lock is made of, with the numbers they take and give on Linux and macOS.</summary>
internal static partial class Libc
{
    /// <summary>open(2): read only; the handle closed on exec, so that a browser the game opens never keeps the lock.</summary>
    public const int OpenReadOnly = 0;

    public const int LinuxCloseOnExec = 0x80000, MacCloseOnExec = 0x1000000;

    /// <summary>flock(2): an exclusive lock, refused at once rather than waited for while another holds it.</summary>
    public const int LockExclusive = 2, LockNonBlocking = 4;

    /// <summary>errno: the lock is held by another (EWOULDBLOCK).</summary>
    public const int LinuxWouldBlock = 11, MacWouldBlock = 35;

    public static int CloseOnExec => OperatingSystem.IsMacOS() ? MacCloseOnExec : LinuxCloseOnExec;

    public static int WouldBlock => OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock;

    /// <summary>Where the system says an open handle points, read from /proc on Linux; null where it cannot say.</summary>
    public static string? PathOf(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            return new FileInfo($"/proc/self/fd/{handle.DangerousGetHandle()}").LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    public static partial int Flock(int fd, int operation);
}
