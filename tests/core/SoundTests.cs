/*
 * Checks sound in two ways: by how often each source played during a solved level, and by the
 * strength of the samples the game's mixer produces. The second test pulls audio through Mix,
 * which also moves the music on, so the order of its calls decides which part of the loop is
 * heard.
 */
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Testing;

namespace Glyphlock.Core.Tests;

public sealed class SoundTests
{
    /// <summary>
    /// A setting of 0 means sound is on; 1 and -3 both mute it. The five ticks are one for each
    /// path of level 1.
    /// </summary>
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

    [Fact]
    public void The_mix_holds_the_music_near_minus_24_dBFS_and_stays_under_full_scale_with_every_sound_at_once()
    {
        using var player = new LevelPlayer();
        player.Open(1);
        var driver = player.Driver;
        var music = driver.Find("MusicControl").GetComponent<AudioSource>()!;
        driver.WaitFor(() => music.IsPlaying, 1, "the music");

        // One whole loop, mixed as the device asks for it, after the clicks that led here have played out.
        Mix(driver, AudioClip.SampleRate);
        // Exactly one loop length is mixed, so the average does not depend on where in the music
        // it starts.
        var loop = Mix(driver, Sounds.Music.Samples.Length);
        Assert.InRange(Db(Rms(loop)), -24.5, -23.5);

        // The four effects start on the same sample over the music, at eight points of its loop.
        var effects = new[] { "TickSound", "UnlockSound", "SolveSound", "ClickSound" }.Select(n => driver.Find(n).GetComponent<AudioSource>()!).ToList();
        for (int point = 0; point < 8; point++)
        {
            foreach (var effect in effects)
            {
                effect.Play();
            }

            var all = Mix(driver, 4 * AudioClip.SampleRate);
            // The lower bound keeps the check from passing on a mix in which the effects are not
            // heard.
            Assert.InRange(Peak(all), 0.5f, AudioMixer.Ceiling);
        }
    }

    /// <summary>
    /// Fills the buffer in consecutive blocks of at most 1024 samples; 2500 samples are asked for
    /// as 1024, 1024 and 452.
    /// </summary>
    private static float[] Mix(GameDriver driver, int samples)
    {
        var output = new float[samples];
        for (int at = 0; at < samples; at += 1024)
        {
            driver.Game.Audio.Mix(output.AsSpan(at, Math.Min(1024, samples - at)));
        }

        return output;
    }

    /// <summary>
    /// Decibels relative to an amplitude of 1: an RMS of 0.0631 gives about -24.
    /// </summary>
    private static double Db(double x) => 20 * Math.Log10(x);

    private static double Rms(float[] s) => Math.Sqrt(s.Average(x => (double)x * x));

    private static float Peak(float[] s) => s.Max(Math.Abs);
}
