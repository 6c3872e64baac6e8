namespace Glyphlock.Frontend;

/// <summary>One row of the screen table: what sets one pack's level-selection screen apart.</summary>
/// <param name="Component">The name of the screen's controller instance.</param>
/// <param name="PackKey">Where the pack's unlocked count is stored.</param>
/// <param name="RightScene">Null on the last pack, which has no right arrow.</param>
public sealed record LevelSelectScreen(
    int Pack,
    string Scene,
    string Component,
    string PackKey,
    bool RemovesBanner,
    string LeftScene,
    string? RightScene);
