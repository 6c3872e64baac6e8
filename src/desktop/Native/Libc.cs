using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Glyphlock.Desktop.Native;

/// <summary>The C library's calls that the data folder's lock is made of, with the numbers they take and give on Linux and macOS.</summary>
internal static partial class Libc
{
    /// <summary>open(2): read only.</summary>
    public const int OpenReadOnly = 0;

    /// <summary>open(2): the handle closed on exec, so that a browser the game opens never keeps the lock.</summary>
    public const int LinuxCloseOnExec = 0x80000, MacCloseOnExec = 0x1000000;

    /// <summary>
    /// The runtime's own open, for the lock file: it takes the mode as a plain argument where the C library's takes it
    /// as a variadic one, which a call from here cannot pass on every processor. Its flags are the same on every Unix.
    /// </summary>
    public const int RuntimeOpenReadWrite = 0x2, RuntimeOpenCloseOnExec = 0x10, RuntimeOpenCreate = 0x20;

    /// <summary>rw-r--r--, as the game's other files are made.</summary>
    public const int LockFileMode = 0b110_100_100;

    /// <summary>flock(2): an exclusive lock, refused at once rather than waited for while another holds it.</summary>
    public const int LockExclusive = 2, LockNonBlocking = 4;

    /// <summary>errno: the lock is held by another (EWOULDBLOCK).</summary>
    public const int LinuxWouldBlock = 11, MacWouldBlock = 35;

    public static int CloseOnExec => OperatingSystem.IsMacOS() ? MacCloseOnExec : LinuxCloseOnExec;

    public static int WouldBlock => OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock;

    /// <summary>Takes the exclusive lock on an open handle without waiting; 0 once it is held, else the system's error number.</summary>
    public static int TryLock(int fd) => Flock(fd, LockExclusive | LockNonBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Opens the lock file for writing, made where it is missing; a handle closed on exec, or -1.</summary>
    public static int OpenLockFile(string path) =>
        (int)RuntimeOpen(path, RuntimeOpenReadWrite | RuntimeOpenCreate | RuntimeOpenCloseOnExec, LockFileMode);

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
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint RuntimeOpen(string path, int flags, int mode);
}
