using Glyphlock.Engine;

namespace Glyphlock.Benchmark;

/// <summary>A computer without a network, so that no consent form or advertisement stands over what is measured.</summary>
public sealed class OfflineDevice : IDevice
{
    public NetworkReachability Reachability => NetworkReachability.NotReachable;

    public void KeepScreenAwake()
    {
    }

    public bool OpenUrl(Uri address) => false;
}
