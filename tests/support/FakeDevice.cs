using Glyphlock.Engine;

namespace Glyphlock.Testing;

/// <summary>A device whose network the test switches, and which records the pages it was asked to open.</summary>
public sealed class FakeDevice : IDevice
{
    public bool Online { get; set; } = true;

    public bool BrowserWorks { get; set; } = true;

    public List<Uri> OpenedUrls { get; } = [];

    public int KeepAwakeCalls { get; private set; }

    public NetworkReachability Reachability => Online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public void KeepScreenAwake() => KeepAwakeCalls++;

    public bool OpenUrl(Uri address)
    {
        OpenedUrls.Add(address);
        return BrowserWorks;
    }
}
