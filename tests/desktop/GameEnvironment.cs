namespace Glyphlock.Desktop.Tests;

/// <summary>What these tests add to the real game's environment.</summary>
internal static class GameEnvironment
{
    /// <summary>
    /// The data folder is also the home, so that a game run as another user finds nothing of this one's; online, the
    /// games service signs the local player in at the title and so writes services.json.
    /// </summary>
    public static Dictionary<string, string?> Online(string home) => new() { ["HOME"] = home, ["GLYPHLOCK_NETWORK"] = "online" };
}
