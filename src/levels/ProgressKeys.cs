namespace Glyphlock.Levels;

/// <summary>The stored integers that hold the player's progress: the running score and each pack's open positions.</summary>
public static class ProgressKeys
{
    public const string TotalScore = "TotalScore";

    /// <summary>The key that counts a pack's unlocked positions.</summary>
    public static string Pack(int pack) => "levelPack_" + pack;
}
