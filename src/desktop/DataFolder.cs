using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Glyphlock.Desktop;

/// <summary>
/// The folder that holds the player's progress, held by one copy of the game at a time so that two copies never
/// overwrite each other's progress. On Linux and macOS the lock is taken on the folder itself, opened for reading,
/// which works whoever owns what lies inside it; on Windows an exclusive lock file stays open for the process's life.
/// </summary>
public sealed partial class DataFolder : IDisposable
{
    public const string LockFileName = "glyphlock.lock";

    private readonly IDisposable? _lock;

    private DataFolder(string path, IDisposable? held, string? why)
    {
        Path = path;
        _lock = held;
        WhyUnlocked = why;
    }

    public string Path { get; }

    /// <summary>False when no lock could be had: this copy must then not save, lest it write over another's progress.</summary>
    public bool Locked => _lock is not null;

    /// <summary>Why no lock could be had; null when it is held.</summary>
    public string? WhyUnlocked { get; }

    public string PreferencesPath => System.IO.Path.Combine(Path, "preferences.json");

    public string ServicesPath => System.IO.Path.Combine(Path, "services.json");

    /// <summary>Glyphlock under the user's data folder ($XDG_DATA_HOME on Linux).</summary>
    public static string DefaultPath()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            throw new StartupException("glyphlock: there is no user data folder; set HOME or XDG_DATA_HOME.", 1);
        }

        return System.IO.Path.Combine(root, "Glyphlock");
    }

    /// <summary>Takes the folder for this process; throws when another copy holds it.</summary>
    public static DataFolder Acquire(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolder(path, null, e.Message);
        }

        string? why;
        IDisposable? held = OperatingSystem.IsWindows() ? LockFile(path, out why) : LockFolder(path, out why);
        return new DataFolder(path, held, why);
    }

    public void Dispose() => _lock?.Dispose();

    private static StartupException AlreadyRunning(string path) =>
        new($"Glyphlock is already running on {Engine.Echo.Value(path)}; close it first.", 3);

    private static SafeFileHandle? LockFolder(string path, out string? why)
    {
        why = null;
        int flags = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000; // read only, closed on exec: a browser it opens must not keep the lock
        int fd = Open(path, flags);
        if (fd < 0)
        {
            why = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            return null;
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Flock(fd, 2 | 4) == 0)
        {
            return handle;
        }

        int error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (error == (OperatingSystem.IsMacOS() ? 35 : 11))
        {
            throw AlreadyRunning(path);
        }

        why = Marshal.GetPInvokeErrorMessage(error);
        return null;
    }

    private static FileStream? LockFile(string path, out string? why)
    {
        why = null;
        try
        {
            return new FileStream(System.IO.Path.Combine(path, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) is 32 or 33)
        {
            // A sharing or lock violation: another handle holds it.
            throw AlreadyRunning(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
