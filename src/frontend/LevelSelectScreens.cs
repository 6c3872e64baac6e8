namespace Glyphlock.Frontend;

/// <summary>The screen table of the seven level-selection screens, in pack order.</summary>
public static class LevelSelectScreens
{
    public static IReadOnlyList<LevelSelectScreen> All { get; } =
    [
        new(1, "scene4", "LevelManager", "levelPack_1", RemovesBanner: true, SceneNames.Menu, "scene5"),
        new(2, "scene5", "LevelManager_2", "levelPack_2", RemovesBanner: false, "scene4", "scene6"),
        new(3, "scene6", "LevelManager_3", "levelPack_3", RemovesBanner: false, "scene5", "scene7"),
        new(4, "scene7", "LevelManager_4", "levelPack_4", RemovesBanner: false, "scene6", "scene8"),
        new(5, "scene8", "LevelManager_5", "levelPack_5", RemovesBanner: false, "scene7", "scene9"),
        new(6, "scene9", "LevelManager_6", "levelPack_6", RemovesBanner: false, "scene8", "scene10"),
        new(7, "scene10", "LevelManager_7", "levelPack_7", RemovesBanner: false, "scene9", null),
    ];

    public static LevelSelectScreen Of(int pack) =>
        pack >= 1 && pack <= All.Count ? All[pack - 1] : throw new ArgumentOutOfRangeException(nameof(pack), pack, "There are seven packs.");
}
