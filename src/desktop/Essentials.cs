using Glyphlock.Services;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Desktop;

/// <summary>What the game needs before it runs that has nothing to do with its window: its settings, its log,
/// the network override and its data folder, held for this process.</summary>
public sealed class Essentials : IDisposable
{
    private readonly LoggerFactory _logging;

    private Essentials(GameSettings settings, bool? online, LoggerFactory logging, DataFolder data)
    {
        Settings = settings;
        Online = online;
        _logging = logging;
        Log = logging.CreateLogger("Glyphlock");
        Data = data;
    }

    public GameSettings Settings { get; }

    /// <summary>The network state forced by GLYPHLOCK_NETWORK; null for the machine's own.</summary>
    public bool? Online { get; }

    public ILogger Log { get; }

    public DataFolder Data { get; }

    /// <summary>Reads and takes everything; throws a <see cref="StartupException"/> for bad input or a second copy.</summary>
    public static Essentials Load(string appFolder)
    {
        var settings = SettingsLoader.Load(appFolder);
        bool? online = DesktopDevice.ParseNetworkOverride(Environment.GetEnvironmentVariable(DesktopDevice.NetworkVariable));
        var data = DataFolder.Acquire(DataFolder.DefaultPath());
        var logging = new LoggerFactory([new LineLoggerProvider(LineWriter.StandardError)], new LoggerFilterOptions { MinLevel = LogLevel.Information });
        return new Essentials(settings, online, logging, data);
    }

    public void Dispose()
    {
        Data.Dispose();
        _logging.Dispose();
    }
}
