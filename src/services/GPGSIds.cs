namespace Glyphlock.Services;

/// <summary>The games-service identifiers of the game's account, set from configuration at start-up.</summary>
public static class GPGSIds
{
    public static string leaderboard_top_scores { get; set; } = "glyphlock_top_scores";
}
