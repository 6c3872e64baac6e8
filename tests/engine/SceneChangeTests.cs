/*
 * Plays a looping voice in one scene, loads another, and checks what outlives the change, both as
 * an object and in the mixed sound.
 */
using Glyphlock.Testing;

namespace Glyphlock.Engine.Tests;

public class SceneChangeTests
{
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void After_a_scene_change_only_a_kept_object_is_left_and_only_its_voice_sounds(bool kept, float heard)
    {
        AudioSource voice = null!;
        var g = new TinyGame(new()
        {
            ["a"] = s =>
            {
                var o = s.CreateRoot("Voice");
                voice = o.AddComponent(new AudioSource { Clip = new AudioClip("hum", [0.5f]), Loop = true });
            },
            ["b"] = _ => { },
        });
        g.Frame();
        voice.Play();
        if (kept)
        {
            voice.DontDestroyOnLoad(voice.GameObject);
        }

        g.Game.LoadScene("b");
        g.Frame();

        Assert.Equal("b", g.Game.Scene!.Name);
        Assert.Equal(kept, g.Game.Kept.Find("Voice") is not null);
        Assert.Null(g.Game.Scene.Find("Voice"));
        // Past the few milliseconds over which a starting voice fades in.
        var buffer = new float[AudioClip.SampleRate / 10];
        g.Game.Audio.Mix(buffer);
        // The clip is one looped sample of 0.5, so a voice past its fade gives 0.5 throughout and
        // a voice that is gone gives 0. Reading the last 100 samples keeps clear of the fade.
        Assert.All(buffer[^100..], x => Assert.Equal(heard, x, 0.001f));
    }
}
