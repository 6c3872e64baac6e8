namespace Glyphlock.Services;

/// <summary>The games-service identifiers of the game's account, set from configuration at start-up.</summary>
public static class GPGSIds
{
#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    public static string leaderboard_top_scores { get; set; } = "glyphlock_top_scores";
#pragma warning restore IDE1006
}
