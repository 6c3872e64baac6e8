using System.Runtime.InteropServices;
using Glyphlock.Desktop.Native;
using Glyphlock.Engine;
using Microsoft.Extensions.Logging;
using Microsoft.Win32.SafeHandles;

namespace Glyphlock.Desktop;

/// <summary>
/// The folder that holds the player's progress, held by one copy of the game at a time so that two copies never
/// overwrite each other's progress. On Linux and macOS the lock is taken on the folder itself, opened for reading,
/// which works whoever owns what lies inside it; on Windows an exclusive lock file stays open for the process's life.
/// A folder removed while the game runs is made again, and taken again, before anything is written there.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "glyphlock.lock";

    /// <summary>Windows' ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION, in the low word of an I/O error's HResult.</summary>
    private const int SharingViolation = 32, LockViolation = 33;

    private readonly Lock _gate = new();
    private IDisposable? _lock;

    /// <summary>Where the held folder stood when it was taken, as the system names it; null where that cannot be asked.</summary>
    private string? _heldAt;

    private bool _lost;

    private DataFolder(string path, IDisposable? held, string? why)
    {
        Path = path;
        _lock = held;
        _heldAt = PlaceOf(held);
        WhyUnlocked = why;
    }

    public string Path { get; }

    /// <summary>False when no lock could be had: this copy must then not save, lest it write over another's progress.</summary>
    public bool Locked
    {
        get
        {
            lock (_gate)
            {
                return _lock is not null && !_lost;
            }
        }
    }

    /// <summary>Why no lock could be had at the start; null when it was held.</summary>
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

        var held = Take(path, out string? why, out bool busy);
        return busy ? throw AlreadyRunning(path) : new DataFolder(path, held, why);
    }

    /// <summary>
    /// Called before every save. True while the folder this copy took still stands at its path. Where it was removed
    /// (or another stands there now), it is made again and taken for this copy before anything is written in it.
    /// False when another copy holds the new folder by then: this copy writes there no more, and one line says so.
    /// Throws an <see cref="IOException"/> while it cannot be made or taken for now, so that the save fails and is tried again.
    /// </summary>
    public bool Keep(ILogger log)
    {
        lock (_gate)
        {
            if (_lock is null || _lost)
            {
                return false;
            }

            if (StillHeld())
            {
                return true;
            }

            try
            {
                Directory.CreateDirectory(Path);
            }
            catch (UnauthorizedAccessException e)
            {
                throw new IOException(e.Message, e);
            }

            var held = Take(Path, out string? why, out bool busy);
            if (busy)
            {
                _lost = true;
                log.LogError("{Folder} was made anew and another copy of Glyphlock holds it now; play goes on without saving.", Echo.Value(Path));
                return false;
            }

            if (held is null)
            {
                throw new IOException($"{Echo.Value(Path)} could not be locked against a second copy ({why}).");
            }

            _lock.Dispose();
            _lock = held;
            _heldAt = PlaceOf(held);
            return true;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _lock?.Dispose();
        }
    }

    private static StartupException AlreadyRunning(string path) =>
        new($"Glyphlock is already running on {Engine.Echo.Value(path)}; close it first.", 3);

    /// <summary>The lock on the folder at the path; null, with why, where it cannot be had, and busy where another copy holds it.</summary>
    private static IDisposable? Take(string path, out string? why, out bool busy) =>
        OperatingSystem.IsWindows() ? LockFile(path, out why, out busy) : LockFolder(path, out why, out busy);

    /// <summary>
    /// Whether the folder at the path is still the one held. On Linux the held handle is asked where its folder
    /// stands now: once removed, it names no place, and another folder made there is not it. Elsewhere a folder at
    /// the path is taken to be the held one.
    /// </summary>
    private bool StillHeld()
    {
        if (_heldAt is not null)
        {
            return PlaceOf(_lock) == _heldAt;
        }

        return OperatingSystem.IsWindows() ? File.Exists(System.IO.Path.Combine(Path, LockFileName)) : Directory.Exists(Path);
    }

    /// <summary>Where the system says a held folder's handle points; null where it cannot say.</summary>
    private static string? PlaceOf(IDisposable? held) => held is SafeFileHandle handle ? Libc.PathOf(handle) : null;

    private static SafeFileHandle? LockFolder(string path, out string? why, out bool busy)
    {
        why = null;
        busy = false;
        int fd = Libc.Open(path, Libc.OpenReadOnly | Libc.CloseOnExec);
        if (fd < 0)
        {
            why = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            return null;
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Libc.Flock(fd, Libc.LockExclusive | Libc.LockNonBlocking) == 0)
        {
            return handle;
        }

        int error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        busy = error == Libc.WouldBlock;
        why = Marshal.GetPInvokeErrorMessage(error);
        return null;
    }

    private static FileStream? LockFile(string path, out string? why, out bool busy)
    {
        why = null;
        busy = false;
        try
        {
            return new FileStream(System.IO.Path.Combine(path, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) is SharingViolation or LockViolation)
        {
            // Another handle holds it.
            busy = true;
            why = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return null;
        }
    }
}
