using Glyphlock.Levels;

namespace Glyphlock.Scenes;

/// <summary>The words of a level scene: its heading and the three win messages, made from the level's own record.</summary>
public static class LevelTexts
{
    private static readonly string[] Numbers = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    public static string Heading(LevelDefinition level) => $"Pack {level.pack} · Level {level.position}";

    /// <summary>
    /// The three typewriter messages. The first is short enough to finish before the second starts,
    /// the second tells where Next leads, and the third, the award, is the shortest, so Next comes soon.
    /// A pack's last level speaks of its own pack only: packs are played in any order.
    /// </summary>
    public static IReadOnlyList<string> WinMessages(LevelDefinition level)
    {
        string paths = level.lockGroups.Count < Numbers.Length ? Numbers[level.lockGroups.Count] : level.lockGroups.Count.ToString();
        string sealedText = $"All {paths} paths hold.";
        string onward = level.position < LevelTable.PositionsPerPack
            ? $"Next up: Level {level.position + 1} of Pack {level.pack}."
            : $"Pack {level.pack} is complete.";
        return [sealedText, onward, $"+{level.scoreAward} points"];
    }
}
