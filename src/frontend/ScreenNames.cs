namespace Glyphlock.Frontend;

/// <summary>The scenes that the front-end screens open by name.</summary>
public static class ScreenNames
{
    public const string Title = "scene1";

    public const string Menu = "scene2";

    public const string Terms = "scene3";

    /// <summary>The scene of a level: "puzzle" followed by its number.</summary>
    public static string Puzzle(int levelNumber) => "puzzle" + levelNumber;
}
