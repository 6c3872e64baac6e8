using Glyphlock.Testing;
namespace Glyphlock.Engine.Tests;

public class AudioMixerTests
{
    [Fact]
    public void Loud_voices_are_rounded_off_below_full_scale_and_muted_ones_are_silent()
    {
        var loud = new AudioClip("loud", Enumerable.Repeat(0.8f, 4800).ToArray());
        AudioSource a = null!, b = null!, c = null!;
        var g = new TinyGame(new()
        {
            ["s"] = s =>
            {
                var r = s.CreateRoot("r");
                a = r.AddComponent(new AudioSource { Clip = loud });
                b = r.AddComponent(new AudioSource { Clip = loud });
                c = r.AddComponent(new AudioSource { Clip = loud });
            },
        });
        g.Frame();
        a.Play();
        b.Play();
        var buffer = new float[480];
        g.Game.Audio.Mix(buffer);
        Assert.All(buffer, x => Assert.InRange(x, 0.9f, 1f));

        a.Mute = true;
        b.Mute = true;
        c.Play();
        c.Mute = true;
        g.Game.Audio.Mix(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x));
        Assert.True(c.IsPlaying);
    }

    [Fact]
    public void A_looping_voice_wraps_and_a_plain_one_ends()
    {
        var clip = new AudioClip("ramp", [0.1f, 0.2f, 0.3f]);
        AudioSource loop = null!, once = null!;
        var g = new TinyGame(new()
        {
            ["s"] = s =>
            {
                var r = s.CreateRoot("r");
                loop = r.AddComponent(new AudioSource { Clip = clip });
                once = r.AddComponent(new AudioSource { Clip = clip });
            },
        });
        g.Frame();
        loop.Play();
        loop.Loop = true;
        var buffer = new float[7];
        g.Game.Audio.Mix(buffer);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f], buffer);

        loop.Stop();
        once.Play();
        g.Game.Audio.Mix(buffer);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0, 0, 0, 0], buffer);
        Assert.False(once.IsPlaying);
    }

    [Fact]
    public void A_source_told_to_play_before_its_clip_is_ready_starts_when_the_clip_comes()
    {
        AudioSource music = null!;
        var g = new TinyGame(new() { ["s"] = s => music = s.CreateRoot("r").AddComponent(new AudioSource()) });
        g.Frame();
        music.Play();
        music.Loop = true;
        Assert.False(music.IsPlaying);

        music.Clip = new AudioClip("music", [0.25f, 0.5f]);
        var buffer = new float[4];
        g.Game.Audio.Mix(buffer);
        Assert.Equal([0.25f, 0.5f, 0.25f, 0.5f], buffer);

        music.Stop();
        music.Clip = new AudioClip("other", [0.1f]);
        Assert.False(music.IsPlaying);
    }
}
