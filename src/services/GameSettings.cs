namespace Glyphlock.Services;

/// <summary>
/// The game's configuration: the advertising, games-service and privacy-policy identifiers.
/// The defaults work; a settings file beside the executable and GLYPHLOCK_… variables override them.
/// </summary>
public sealed record GameSettings
{
    public string BannerAdUnitId { get; init; } = "glyphlock-house-banner";

    public string InterstitialAdUnitId { get; init; } = "glyphlock-house-interstitial";

    public string LeaderboardId { get; init; } = "glyphlock_top_scores";

    /// <summary>An http or https address; empty means the page that ships with the game.</summary>
    public string PrivacyPolicyUrl { get; init; } = "";
}
