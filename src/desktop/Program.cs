using System.Runtime.InteropServices;
using Glyphlock.Art;
using Glyphlock.Desktop;
using Glyphlock.Engine;
using Glyphlock.Local;
using Glyphlock.Scenes;
using Microsoft.Extensions.Logging;

// Every way out says what went wrong in one line and exits non-zero; none shows a stack trace.
try
{
    return Run();
}
catch (StartupException e)
{
    Console.Error.WriteLine(e.Message);
    return e.ExitCode;
}
catch (Exception e)
{
    Console.Error.WriteLine($"glyphlock: stopped by an unexpected {e.GetType().Name}: {e.Message}");
    return 70;
}

static int Run()
{
    // The typeface is looked up while the window opens, so that the first text does not wait for it.
    _ = Task.Run(() => Theme.Typeface);

    string appFolder = AppContext.BaseDirectory;
    var settings = SettingsLoader.Load(appFolder);
    bool? online = DesktopDevice.ParseNetworkOverride(Environment.GetEnvironmentVariable(DesktopDevice.NetworkVariable));
    using var logging = new LoggerFactory([new LineLoggerProvider(Console.Error)], new LoggerFilterOptions { MinLevel = LogLevel.Information });
    var log = logging.CreateLogger("Glyphlock");

    using var data = DataFolder.Acquire(DataFolder.DefaultPath());
    using var device = new DesktopDevice(online, appFolder);
    using var host = SdlHost.Open("Glyphlock", log);

    var preferences = new PreferenceStore(new PreferenceFile(data.PreferencesPath, log), log);
    var services = new LocalServices(new PreferenceStore(new PreferenceFile(data.ServicesPath, log), log));
    var game = GameFactory.Create(settings, preferences, services, device, log, host.Audio);

    // Ctrl-C, SIGTERM and a terminal hang-up end the game as closing its window does: saved, exit 0.
    var endings = new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }
        .Select(signal => PosixSignalRegistration.Create(signal, c =>
        {
            c.Cancel = true;
            host.RequestQuit();
        }))
        .ToList();

    host.Run(game);
    endings.ForEach(r => r.Dispose());
    return 0;
}
