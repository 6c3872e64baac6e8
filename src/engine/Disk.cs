using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Glyphlock.Engine;

/// <summary>
/// The file operations that saving is made of, in one place, so that a test can watch their order (the flush
/// before the rename cannot be seen by killing the process) and play a failing or hostile disk.
/// </summary>
public class Disk
{
    /// <summary>The largest file read as preferences or settings. Ten integers take well under a kilobyte.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>errno of a flush that the file cannot have: the same on Linux and macOS, but for "not supported".</summary>
    private const int InvalidArgument = 22, ReadOnlyFileSystem = 30, LinuxNotSupported = 95, MacNotSupported = 45, MacOperationNotSupported = 102;

    private static bool _statKnown = true;

    public static Disk Real { get; } = new();

    /// <summary>What stands at the path, following links, learnt without opening it.</summary>
    public virtual FileKind Inspect(string path)
    {
        if (OperatingSystem.IsWindows() || !_statKnown)
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path) || (info.Exists && (info.Attributes & FileAttributes.Device) != 0))
            {
                return FileKind.NotRegular;
            }

            return !info.Exists ? FileKind.Missing : info.Length > MaxFileBytes ? FileKind.TooLarge : FileKind.Regular;
        }

        // The runtime's own status call: its record has the same layout on every Unix (flags, mode, uid, gid, size).
        var status = new byte[256];
        int result;
        try
        {
            result = Stat(path, status);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A runtime without that call: judge by what the file system tells every program.
            _statKnown = false;
            return Inspect(path);
        }

        if (result != 0)
        {
            return Marshal.GetLastPInvokeError() is 2 or 20 ? FileKind.Missing : FileKind.Unreadable;
        }

        int mode = BitConverter.ToInt32(status, 4);
        long size = BitConverter.ToInt64(status, 16);
        return (mode & TypeMask) != RegularType ? FileKind.NotRegular : size > MaxFileBytes ? FileKind.TooLarge : FileKind.Regular;
    }

    /// <summary>Reads at most one byte more than <see cref="MaxFileBytes"/>, so that a file that grew is seen to be too large.</summary>
    public virtual byte[] Read(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        var buffer = new byte[MaxFileBytes + 1];
        int length = 0;
        for (int n; length < buffer.Length && (n = fs.Read(buffer, length, buffer.Length - length)) > 0;)
        {
            length += n;
        }

        return buffer[..length];
    }

    /// <summary>Creates a new file; fails if anything at all, a file, a link or a folder, stands at the path.</summary>
    public virtual FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>
    /// Hands what is written to the system and asks it to put it on the disk; throws an <see cref="IOException"/>
    /// where it cannot (an I/O or quota error, as network homes report them here). The system is asked directly: the
    /// runtime's own flush to the disk returns as though it had succeeded when the system's fails.
    /// </summary>
    public virtual void FlushToDisk(FileStream file)
    {
        file.Flush();
        if (OperatingSystem.IsWindows() ? FlushFileBuffers(file.SafeFileHandle) : Sync(file.SafeFileHandle) == 0)
        {
            return;
        }

        int error = Marshal.GetLastPInvokeError();
        if (!OperatingSystem.IsWindows() && CannotBeFlushed(error))
        {
            return;
        }

        // The caller names the file; what it was written to first is a temporary name of no use to the player.
        throw new IOException($"the flush to the disk failed ({Marshal.GetPInvokeErrorMessage(error)})");
    }

    /// <summary>
    /// Whether the flush's error says that this file cannot be flushed at all (EINVAL, EROFS, ENOTSUP/EOPNOTSUPP: a
    /// file system without the call) rather than that its flush failed: what was written stands, and is all there is.
    /// A save there is not refused for ever.
    /// </summary>
    internal static bool CannotBeFlushed(int error) =>
        error is InvalidArgument or ReadOnlyFileSystem || (OperatingSystem.IsMacOS() ? error is MacNotSupported or MacOperationNotSupported : error == LinuxNotSupported);

    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public virtual void Delete(string path) => File.Delete(path);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    /// <summary>The runtime's own fsync: F_FULLFSYNC on macOS, where a plain fsync stops at the drive's cache; asked again when interrupted.</summary>
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FSync", SetLastError = true)]
    private static extern int Sync(SafeFileHandle file);

    [DllImport("kernel32", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool FlushFileBuffers(SafeFileHandle file);
}
