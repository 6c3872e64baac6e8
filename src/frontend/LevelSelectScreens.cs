using Glyphlock.Levels;

namespace Glyphlock.Frontend;

/// <summary>The screen table of the seven level-selection screens, in pack order.</summary>
public static class LevelSelectScreens
{
    public static IReadOnlyList<LevelSelectScreen> All { get; } = [.. Enumerable.Range(1, LevelTable.PackCount).Select(Row)];

    public static LevelSelectScreen Of(int pack) =>
        pack >= 1 && pack <= All.Count ? All[pack - 1] : throw new ArgumentOutOfRangeException(nameof(pack), pack, "There are seven packs.");

    // Pack 1's screen is reached from the main menu and takes the menu's banner down; the others follow one another.
    private static LevelSelectScreen Row(int pack) => new(
        pack,
        SceneNames.LevelSelect(pack),
        pack == 1 ? "LevelManager" : "LevelManager_" + pack,
        ProgressKeys.Pack(pack),
        RemovesBanner: pack == 1,
        pack == 1 ? SceneNames.Menu : SceneNames.LevelSelect(pack - 1),
        pack < LevelTable.PackCount ? SceneNames.LevelSelect(pack + 1) : null);
}
