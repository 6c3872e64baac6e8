using System.Runtime.InteropServices;
using Glyphlock.Desktop.Native;
using Glyphlock.Engine;
using Microsoft.Extensions.Logging;
using Microsoft.Win32.SafeHandles;

namespace Glyphlock.Desktop;

/// <summary>
/// The folder that holds the player's progress, held by one copy of the game at a time so that two copies never
/// overwrite each other's progress. On Linux and macOS the lock is taken on the folder itself, opened for reading,
/// which works whoever owns what lies inside it. A file system that locks only files opened for writing (a network
/// home) gets a lock file in the folder instead, as Windows always does; one that keeps no locks at all is saved to
/// without one, since losing every save is worse than the rare second copy. A folder removed while the game runs is
/// made again, and taken again, before anything is written there.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "glyphlock.lock";

    /// <summary>Windows' ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION, in the low word of an I/O error's HResult.</summary>
    private const int SharingViolation = 32, LockViolation = 33;

    private readonly Lock _gate = new();

    /// <summary>Asks for the exclusive lock on an open handle: 0 once it is held, else the system's error number.</summary>
    private readonly Func<int, int> _tryLock;

    private IDisposable? _lock;
    private bool _onFile;
    private bool _unguarded;

    /// <summary>Where the held folder or lock file stood when it was taken, as the system names it; null where that cannot be asked.</summary>
    private string? _heldAt;

    private bool _lost;

    private DataFolder(string path, Func<int, int> tryLock)
    {
        Path = path;
        _tryLock = tryLock;
    }

    public string Path { get; }

    /// <summary>True while this copy holds the folder's lock.</summary>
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

    /// <summary>True where the folder's file system keeps no locks: this copy saves all the same, and a second copy would not be kept out.</summary>
    public bool Unguarded
    {
        get
        {
            lock (_gate)
            {
                return _unguarded && !_lost;
            }
        }
    }

    /// <summary>False when this copy must not save, lest it write over another's progress: no lock could be had, or another copy holds the folder now.</summary>
    public bool Writable => Locked || Unguarded;

    /// <summary>Why no lock is held since the start; null when one was.</summary>
    public string? WhyUnlocked { get; private set; }

    public string PreferencesPath => System.IO.Path.Combine(Path, "preferences.json");

    public string ServicesPath => System.IO.Path.Combine(Path, "services.json");

    private string LockPath => System.IO.Path.Combine(Path, LockFileName);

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
    public static DataFolder Acquire(string path) => Acquire(path, Libc.TryLock);

    /// <summary>Takes the folder, asking for each lock through <paramref name="tryLock"/> (flock on Linux and macOS).</summary>
    internal static DataFolder Acquire(string path, Func<int, int> tryLock)
    {
        var data = new DataFolder(System.IO.Path.GetFullPath(path), tryLock);
        try
        {
            Directory.CreateDirectory(data.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data.WhyUnlocked = e.Message;
            return data;
        }

        var taken = data.Take();
        if (taken.Busy)
        {
            throw AlreadyRunning(data.Path);
        }

        data.Hold(taken);
        data.WhyUnlocked = taken.Held is null ? taken.Why : null;
        return data;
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
            if ((_lock is null && !_unguarded) || _lost)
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

            var taken = Take();
            if (taken.Busy)
            {
                _lost = true;
                log.LogError("{Folder} was made anew and another copy of Glyphlock holds it now; play goes on without saving.", Echo.Value(Path));
                return false;
            }

            if (taken.Held is null && !taken.Unguarded)
            {
                throw new IOException($"{Echo.Value(Path)} could not be locked against a second copy ({taken.Why}).");
            }

            Hold(taken);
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

    private void Hold(Taken taken)
    {
        _lock?.Dispose();
        _lock = taken.Held;
        _onFile = taken.OnFile;
        _unguarded = taken.Unguarded;
        _heldAt = PlaceOf(_lock);
    }

    private Taken Take() => OperatingSystem.IsWindows() ? LockFileOnWindows() : LockOnUnix();

    /// <summary>
    /// Whether the folder at the path is still the one held. On Linux the held handle is asked where it stands now:
    /// once its folder is removed, it names no place, and another folder made there is not it. Elsewhere a folder (or
    /// lock file) at the path is taken to be the held one.
    /// </summary>
    private bool StillHeld()
    {
        if (_heldAt is not null)
        {
            return PlaceOf(_lock) == _heldAt;
        }

        return _onFile ? File.Exists(LockPath) : Directory.Exists(Path);
    }

    /// <summary>Where the system says a held handle points; null where it cannot say.</summary>
    private static string? PlaceOf(IDisposable? held) => held is SafeFileHandle handle ? Libc.PathOf(handle) : null;

    /// <summary>
    /// The folder itself, opened for reading. Where its file system will not lock that for a reason of its own (a
    /// network home locks only what is opened for writing), the lock file in it; where that cannot be locked either,
    /// none: the file system keeps no locks.
    /// </summary>
    private Taken LockOnUnix()
    {
        int fd = Libc.Open(Path, Libc.OpenReadOnly | Libc.CloseOnExec);
        if (fd < 0)
        {
            return new(null, Why: Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }

        // Any other refusal than another copy's, even one that says the file system keeps no locks, is put to the lock
        // file: a lock that the folder did not get for a moment is still had there.
        var folder = LockHandle(fd, onFile: false);
        if (folder.Held is not null || folder.Busy)
        {
            return folder;
        }

        fd = Libc.OpenLockFile(LockPath);
        if (fd < 0)
        {
            return new(null, Why: Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }

        // A file opened for writing that still cannot be locked (ENOLCK, EOPNOTSUPP): this file system has no lock to
        // give, and losing every save would be worse than the rare second copy.
        var file = LockHandle(fd, onFile: true);
        return file.Held is not null || file.Busy ? file : file with { Unguarded = true };
    }

    /// <summary>Locks an open handle; closes it again where the lock is not had.</summary>
    private Taken LockHandle(int fd, bool onFile)
    {
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        int error = _tryLock(fd);
        if (error == 0)
        {
            return new(handle, onFile);
        }

        handle.Dispose();
        return new(null, onFile, Busy: error == Libc.WouldBlock, Why: Marshal.GetPInvokeErrorMessage(error));
    }

    private Taken LockFileOnWindows()
    {
        try
        {
            return new(new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), OnFile: true);
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) is SharingViolation or LockViolation)
        {
            // Another handle holds it.
            return new(null, OnFile: true, Busy: true, Why: e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(null, OnFile: true, Why: e.Message);
        }
    }

    /// <summary>What asking for the lock gave: a held handle, another copy's lock, a file system without locks, or nothing for now, with why.</summary>
    private readonly record struct Taken(IDisposable? Held, bool OnFile = false, bool Busy = false, bool Unguarded = false, string? Why = null);
}
