using System.Globalization;
using System.Net.Sockets;

namespace Glyphlock.Desktop.X11;

/// <summary>
/// Whether anything takes connections where an X display name (DISPLAY) points. A server that is there can still
/// turn a connection away for a moment (closing it at once while it is busy with clients that come and go); a
/// display with nothing behind it never answers.
/// </summary>
public static class DisplayProbe
{
    private static readonly TimeSpan NetworkPatience = TimeSpan.FromMilliseconds(500);

    /// <summary>True when a server takes a connection at the display named (":0", "unix:1.0", "host:2", a socket's path).</summary>
    public static bool Answers(string? display)
    {
        int colon = display?.LastIndexOf(':') ?? -1;
        if (display is null || colon < 0)
        {
            return false;
        }

        string host = display[..colon];
        string number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            return false;
        }

        if (host.StartsWith('/'))
        {
            // A socket of its own, as a session launcher hands out: the whole name, or the part before the number.
            return Connects(new UnixDomainSocketEndPoint(display)) || Connects(new UnixDomainSocketEndPoint(host));
        }

        if (host is "" or "unix" || host.EndsWith("/unix", StringComparison.Ordinal))
        {
            // The server listens in the abstract namespace and at the socket file; either will do.
            string path = $"/tmp/.X11-unix/X{n}";
            return (OperatingSystem.IsLinux() && Connects(new UnixDomainSocketEndPoint("\0" + path))) || Connects(new UnixDomainSocketEndPoint(path));
        }

        return ConnectsOverNetwork(host, 6000 + n);
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static bool ConnectsOverNetwork(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(NetworkPatience) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
