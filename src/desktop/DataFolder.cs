namespace Glyphlock.Desktop;

/// <summary>
/// The folder that holds the player's progress, held by one copy of the game at a time: a lock file stays
/// open and exclusive for the life of the process, so that two copies never overwrite each other's progress.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "glyphlock.lock";

    private readonly FileStream? _lock;

    private DataFolder(string path, FileStream? lockFile)
    {
        Path = path;
        _lock = lockFile;
    }

    public string Path { get; }

    /// <summary>False when the folder could not be written at all, so that no lock could be taken (nor progress saved).</summary>
    public bool Locked => _lock is not null;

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
            // An unwritable folder is not fatal: play goes on and saving reports its own failure.
            return new DataFolder(path, null);
        }

        string lockPath = System.IO.Path.Combine(path, LockFileName);
        var lockFile = Open(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite)
            ?? (File.Exists(lockPath) ? Open(lockPath, FileMode.Open, FileAccess.Read) : null);
        return new DataFolder(path, lockFile);
    }

    public void Dispose() => _lock?.Dispose();

    /// <summary>Opens the lock file exclusively; null when the folder does not let us.</summary>
    private static FileStream? Open(string lockPath, FileMode mode, FileAccess access)
    {
        try
        {
            return new FileStream(lockPath, mode, access, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new StartupException($"Glyphlock is already running on {System.IO.Path.GetDirectoryName(lockPath)}; close it first.", 3);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// How the runtime reports a lock that another handle holds: a sharing or lock violation on Windows, and the
    /// lock call's "would block" error number elsewhere.
    /// </summary>
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
