namespace Glyphlock.Frontend;

/// <summary>The catalogue of scene names.</summary>
public static class SceneNames
{
    /// <summary>The launch screen; the game opens it first and no code names it.</summary>
    public const string Launch = "launch";

    public const string Title = "scene1";

    public const string Menu = "scene2";

    public const string Terms = "scene3";

    public const string PuzzlePrefix = "puzzle";

    /// <summary>The level-selection screen of a pack: pack k is "scene" k + 3.</summary>
    public static string LevelSelect(int pack) => "scene" + (pack + 3);

    public static string Puzzle(int levelNumber) => PuzzlePrefix + levelNumber;
}
