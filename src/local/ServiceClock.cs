using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>Counts game time for the services, so that their answers come later, as a remote service's would.</summary>
internal sealed class ServiceClock : Component
{
    public void After(double seconds, Action then) => StartCoroutine(Delay(seconds, then));

    private static IEnumerator<Wait> Delay(double seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
