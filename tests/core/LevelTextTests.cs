namespace Glyphlock.Core.Tests;

/// <summary>
/// What a level says to the player: its heading while it is played, and the three win texts once
/// the key is home. The level numbers are those the packs place at these positions.
/// </summary>
public sealed class LevelTextTests
{
    [Theory]
    [InlineData(101, "Pack 1 · Level 17", "All six paths hold.", "Next up: Level 18 of Pack 1.", "+36 points")]
    [InlineData(507, "Pack 4 · Level 15", "All four paths hold.", "Next up: Level 16 of Pack 4.", "+25 points")]
    [InlineData(417, "Pack 1 · Level 81", "All nine paths hold.", "Pack 1 is complete.", "+91 points")]
    [InlineData(715, "Pack 7 · Level 81", "All eight paths hold.", "Pack 7 is complete.", "+81 points")]
    public void A_level_shows_its_place_in_the_pack_and_where_Next_leads(int levelNumber, string heading, string paths, string onward, string award)
    {
        using var player = new LevelPlayer();
        player.Open(levelNumber);
        Assert.Contains(heading, player.Driver.VisibleTexts());

        player.Solve();
        var shown = player.Driver.VisibleTexts();
        Assert.All(new[] { heading, paths, onward, award }, text => Assert.Contains(text, shown));
    }
}
