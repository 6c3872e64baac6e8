using Glyphlock.Engine;

namespace Glyphlock.Core.Tests;

public sealed class SoundTests
{
    [Theory]
    [InlineData(0, 5, 1, 1, 1)]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(-3, 0, 0, 0, 0)]
    public void Each_sound_of_a_level_plays_when_due_unless_sound_is_off(int soundSetting, int ticks, int unlocks, int solves, int clicks)
    {
        using var player = new LevelPlayer();
        player.Driver.Preferences.SetInt("Sound", soundSetting);
        player.Open(1);
        player.Solve();
        player.Driver.Tap("Next");

        var due = new Dictionary<string, int> { ["TickSound"] = ticks, ["UnlockSound"] = unlocks, ["SolveSound"] = solves, ["ClickSound"] = clicks };
        foreach (var (sound, plays) in due)
        {
            Assert.Equal(plays, player.Plays(sound));
            Assert.Equal(soundSetting != 0, player.Driver.Find(sound).GetComponent<AudioSource>()!.Mute);
        }

        player.Driver.WaitForScene("puzzle2", 1);
    }
}
