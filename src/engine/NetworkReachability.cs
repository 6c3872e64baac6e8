/*
 * Carries the network state read from IDevice.Reachability; a default value is NotReachable.
 */
namespace Glyphlock.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
}
