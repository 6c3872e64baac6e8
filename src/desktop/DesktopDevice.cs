using System.Net.NetworkInformation;
using Glyphlock.Engine;
using Glyphlock.Services;
using SDL;

namespace Glyphlock.Desktop;

/// <summary>
/// The computer the game runs on: its network state, its screen saver and its browser. The network is probed in
/// the background, again whenever the system reports a change and every few seconds besides, so that reading it
/// costs nothing; an override fixes it for testing.
/// </summary>
public sealed class DesktopDevice : IDevice, IDisposable
{
    public const string NetworkVariable = "GLYPHLOCK_NETWORK";

    /// <summary>A safety net: the system's change notices usually come first.</summary>
    private static readonly TimeSpan ProbeInterval = TimeSpan.FromSeconds(10);

    private readonly bool? _online;
    private readonly string _appFolder;
    private readonly Action _keepScreenAwake;
    private readonly Task _firstProbe;
    private readonly Timer? _timer;
    private volatile bool _available;

    /// <param name="online">Forces the network state; null reads the machine's.</param>
    /// <param name="appFolder">The folder of the game's own files, whose pages may be opened.</param>
    /// <param name="keepScreenAwake">Turns the screen saver off; the window does it on its own thread.</param>
    public DesktopDevice(bool? online, string appFolder, Action keepScreenAwake)
    {
        _online = online;
        _appFolder = Path.GetFullPath(appFolder);
        _keepScreenAwake = keepScreenAwake;
        if (online is null)
        {
            _firstProbe = Task.Run(() =>
            {
                Probe();
                Listen(true);
            });
            _timer = new Timer(_ => Probe(), null, ProbeInterval, ProbeInterval);
        }
        else
        {
            _firstProbe = Task.CompletedTask;
        }
    }

    public NetworkReachability Reachability
    {
        get
        {
            bool online = _online ?? WaitForFirstProbe();
            return online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
    }

    /// <summary>Reads GLYPHLOCK_NETWORK: "online", "offline", or unset for the machine's real state.</summary>
    public static bool? ParseNetworkOverride(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        null or "" => null,
        "online" => true,
        "offline" => false,
        _ => throw new StartupException($"glyphlock: {NetworkVariable} must be \"online\" or \"offline\", not \"{Echo.Value(value)}\".", 2),
    };

    /// <summary>
    /// Which addresses the game may hand to the system: web pages, and pages shipped inside the game's own folder.
    /// Anything else (other schemes, other files, relative addresses) is refused.
    /// </summary>
    public static bool MayOpen(Uri address, string appFolder)
    {
        if (!address.IsAbsoluteUri)
        {
            return false;
        }

        if (WebAddress.IsWeb(address))
        {
            return address.Host.Length > 0;
        }

        if (address.Scheme != Uri.UriSchemeFile || !address.IsLoopback)
        {
            return false;
        }

        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(appFolder)) + Path.DirectorySeparatorChar;
        string file = Path.GetFullPath(address.LocalPath);
        return file.StartsWith(folder, StringComparison.Ordinal) && File.Exists(file);
    }

    public void KeepScreenAwake() => _keepScreenAwake();

    public bool OpenUrl(Uri address) => MayOpen(address, _appFolder) && SDL3.SDL_OpenURL(address.AbsoluteUri);

    public void Dispose()
    {
        if (_timer is null)
        {
            return;
        }

        _timer.Dispose();
        _firstProbe.Wait();
        Listen(false);
    }

    private bool WaitForFirstProbe()
    {
        if (!_firstProbe.IsCompleted)
        {
            _firstProbe.Wait();
        }

        return _available;
    }

    private void OnNetworkChanged(object? sender, EventArgs e) => Probe();

    /// <summary>Follows the system's notices of network changes, where it gives them; the timer covers the rest.</summary>
    private void Listen(bool on)
    {
        try
        {
            if (on)
            {
                NetworkChange.NetworkAddressChanged += OnNetworkChanged;
                NetworkChange.NetworkAvailabilityChanged += OnNetworkChanged;
            }
            else
            {
                NetworkChange.NetworkAddressChanged -= OnNetworkChanged;
                NetworkChange.NetworkAvailabilityChanged -= OnNetworkChanged;
            }
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or System.Net.Sockets.SocketException)
        {
        }
    }

    private void Probe()
    {
        try
        {
            _available = NetworkInterface.GetIsNetworkAvailable();
        }
        catch (Exception)
        {
            // A probe that fails says nothing good about the network; it must never take the game down with it.
            _available = false;
        }
    }
}
