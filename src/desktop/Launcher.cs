using System.Runtime.InteropServices;
using Glyphlock.Art;
using Glyphlock.Desktop.X11;
using Glyphlock.Engine;
using Glyphlock.Local;
using Glyphlock.Scenes;
using Microsoft.Extensions.Logging;
using SDL;

namespace Glyphlock.Desktop;

/// <summary>
/// Starts the game as quickly as it can. The settings, the log and the data folder are read on another thread while
/// SDL opens the window, and the game and its first picture are made there while the renderer starts. The window
/// stays hidden until that picture is ready, so a refusal (a bad settings file, a second copy) never flashes one.
/// The typeface and the music are prepared in the background.
/// </summary>
public static class Launcher
{
    public const string Title = "Glyphlock";

    /// <summary>The game's look as the window needs it: the background's deepest colour, the closed padlock, the game's typeface.</summary>
    public static HostLook Look { get; } = new(Theme.BackgroundBottom, Sprites.PadlockClosed, bold => bold ? Theme.BoldTypeface : Theme.Typeface);

    public static int Run()
    {
        // Ctrl-C, SIGTERM and a terminal hang-up end the game as closing its window does: saved, exit 0. They are
        // caught from the first moment, even while the display has yet to answer.
        var quit = new QuitRequest();
        var endings = new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }
            .Select(signal => PosixSignalRegistration.Create(signal, c =>
            {
                c.Cancel = true;
                quit.Request();
            }))
            .ToList();
        try
        {
            return Run(quit);
        }
        catch (StartupException e)
        {
            // Told on standard error, and in a box for a player who sees no terminal; a signal while it is open
            // ends the game with the refusal's exit code, as closing the box does.
            LineWriter.StandardError.WriteLine(e.Message);
            Refuse(quit, e.ExitCode);
            if (!quit.Requested)
            {
                ShowRefusal(e.Message);
            }

            return e.ExitCode;
        }
        finally
        {
            endings.ForEach(r => r.Dispose());
        }
    }

    private static int Run(QuitRequest quit)
    {
        _ = Task.Run(() => Theme.Typeface);
        _ = Sounds.PrepareMusic();
        string appFolder = AppContext.BaseDirectory;
        var loading = Task.Run(() => Essentials.Load(appFolder));

        SdlHost host;
        try
        {
            host = SdlHost.Open(Title, Look);
        }
        catch (StartupException)
        {
            // Bad input is told before a missing display: it is what the player can fix from here.
            using var _ = loading.GetAwaiter().GetResult();
            throw;
        }

        using (host)
        {
            Essentials? essentials = null;
            DesktopDevice? device = null;

            quit.Bind(host.RequestQuit);
            try
            {
                host.Run(() =>
                {
                    essentials = loading.GetAwaiter().GetResult();
                    device = new DesktopDevice(essentials.Online, appFolder, host.KeepScreenAwake);
                    var log = essentials.Log;
                    var data = essentials.Data;
                    if (data.Unguarded)
                    {
                        log.LogError("{Folder} is on a file system that keeps no locks ({Why}); progress is saved, but a second copy of Glyphlock would not be kept out of it.", Echo.Value(data.Path), Echo.Value(data.WhyUnlocked));
                    }
                    else if (!data.Locked)
                    {
                        log.LogError("{Folder} could not be locked against a second copy ({Why}); play goes on without saving.", Echo.Value(data.Path), Echo.Value(data.WhyUnlocked));
                    }

                    if (!Theme.TypefaceHasLetters)
                    {
                        log.LogError("No typeface with the game's letters was found; it looks for {Families}. Play goes on with blank texts.", string.Join(", ", Theme.FontFamilies));
                    }

                    bool KeepFolder() => data.Keep(log);
                    var preferences = new PreferenceStore(new PreferenceFile(data.PreferencesPath, log, writable: data.Writable, keepFolder: KeepFolder, alone: data.Locked), log);
                    var services = new LocalServices(new PreferenceStore(new PreferenceFile(data.ServicesPath, log, writable: data.Writable, keepFolder: KeepFolder, alone: data.Locked), log));
                    return GameFactory.Create(essentials.Settings, preferences, services, device, log, host.Audio);
                });
            }
            catch (StartupException e)
            {
                // A signal while the window is taken down ends the game as a refusal, not with success.
                Refuse(quit, e.ExitCode);
                throw;
            }
            finally
            {
                quit.Bind(null);
                device?.Dispose();
                essentials?.Dispose();
            }
        }

        return 0;
    }

    /// <summary>
    /// The game will not start: from now on a signal, or the display going (under the window being taken down or
    /// under the refusal's box), ends it with the refusal's exit code, as closing the box does.
    /// </summary>
    private static void Refuse(QuitRequest quit, int exitCode)
    {
        quit.Refuse(exitCode);
        X11ErrorHandler.WhenDisplayGone(quit.Request);
    }

    /// <summary>
    /// Tells why the game refused to start in SDL's own message box as well, for a player who started it from a
    /// desktop launcher and sees no terminal. Where there is no display the box cannot open, and the line alone tells.
    /// </summary>
    private static unsafe void ShowRefusal(string message) =>
        SDL3.SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title + " cannot start", message, null);
}
