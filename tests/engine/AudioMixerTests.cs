using Glyphlock.Testing;
namespace Glyphlock.Engine.Tests;

public class AudioMixerTests
{
    /// <summary>A 100 Hz cosine of amplitude 0.5, one period long: it loops seamlessly and starts on its crest.</summary>
    private static readonly AudioClip Crest = new("crest", [.. Enumerable.Range(0, 480).Select(i => 0.5f * MathF.Cos(2 * MathF.PI * i / 480))]);

    public static TheoryData<string, int, bool> Switches => new()
    {
        // What is switched, how many samples play before the switch, and whether the loop is heard after it.
        { "mute", 480, false },
        { "unmute", 480, true },
        { "start", 480, true },
        { "play again", 240, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_a_sound_on_or_off_glides_over_a_few_milliseconds_instead_of_jumping(string change, int before, bool heard)
    {
        var (g, source) = Source(Crest);
        source.Loop = true;
        if (change is "mute" or "play again")
        {
            source.Play();
        }
        else if (change == "unmute")
        {
            source.Mute = true;
            source.Play();
        }

        var earlier = Mix(g, before);
        switch (change)
        {
            case "mute":
                source.Mute = true;
                break;
            case "unmute":
                source.Mute = false;
                break;
            default:
                source.Play();
                break;
        }

        var later = Mix(g, 960);
        float[] across = [earlier[^1], .. later];
        float step = Enumerable.Range(1, across.Length - 1).Max(i => Math.Abs(across[i] - across[i - 1]));

        // The cosine itself moves at most 0.0066 a sample; a cut or a start from nothing would jump by up to 1.
        Assert.True(step < 0.012f, $"{change}: a step of {step:0.000} would pop");
        var settled = later.AsSpan(480).ToArray();
        Assert.Equal(heard ? Crest.Samples : new float[480], settled, (x, y) => Math.Abs(x - y) < 1e-5);
    }

    [Fact]
    public void Voices_louder_together_than_full_scale_are_turned_down_smoothly_under_the_ceiling_and_muted_ones_are_silent()
    {
        // Two 440 Hz sines of 0.8 sum to 1.6: the limiter must scale them, not flatten their tops.
        var loud = new AudioClip("loud", [.. Enumerable.Range(0, 4800).Select(i => 0.8f * MathF.Sin(2 * MathF.PI * 440 * i / AudioClip.SampleRate))]);
        var (g, sources) = Sources(loud, 3);
        var (a, b, c) = (sources[0], sources[1], sources[2]);
        a.Play();
        b.Play();
        var output = Mix(g, 2400);
        Assert.InRange(output.Max(Math.Abs), 0.8f, AudioMixer.Ceiling);

        // Once the limiter has settled the output is still a sine, only smaller: its tops are neither cut nor bent.
        float top = output.AsSpan(960).ToArray().Max(Math.Abs);
        Assert.All(Enumerable.Range(960, 1440), i => Assert.True(Math.Abs(output[i] - (top / 0.8f * loud.Samples[i])) < 0.02f, $"sample {i} is bent"));

        a.Mute = true;
        b.Mute = true;
        c.Play();
        c.Mute = true;
        Mix(g, 480);
        Assert.All(Mix(g, 480), x => Assert.Equal(0f, x));
        Assert.True(c.IsPlaying);
    }

    [Fact]
    public void Many_effects_at_once_are_turned_down_by_the_limiter_itself_starting_at_most_2_ms_before_the_loud_moment()
    {
        // Four effects that sound together: each begins at silence, holds 0.125, then for 100 samples gets loud enough
        // that the four reach twice the ceiling, then falls back. Together: 0.5, then 1.78, where the gain must be 0.5.
        const int loudAt = 1000, lookahead = AudioClip.SampleRate * 2 / 1000;
        float quiet = 0.125f, loud = 2 * AudioMixer.Ceiling / 4;
        var effect = new AudioClip("effect", [0f, .. Enumerable.Repeat(quiet, loudAt - 1), .. Enumerable.Repeat(loud, 100), .. Enumerable.Repeat(quiet, 900)]);
        var (g, sources) = Sources(effect, 4);
        foreach (var s in sources)
        {
            s.Play();
        }

        // Mixed in buffers of 10 ms as the device asks for them, without the clamp, so that this reads the limiter's
        // own work; the loud moment comes 40 samples into the third buffer.
        var output = new float[effect.Samples.Length];
        for (int at = 0; at < output.Length; at += 480)
        {
            g.Game.Audio.Mix(output.AsSpan(at, Math.Min(480, output.Length - at)), clamp: false);
        }

        float[] gain = [.. Enumerable.Range(1, output.Length - 1).Select(i => output[i] / (4 * effect.Samples[i]))];
        Assert.All(output, x => Assert.True(Math.Abs(x) <= AudioMixer.Ceiling * 1.000001f, $"{x} passes the ceiling"));

        // Untouched until 2 ms before the loud moment; from there it glides, never faster than full to nothing in
        // 2 ms. A limiter that only reacts when the loud moment is there drops by half in one sample and bends it.
        Assert.All(gain[..(loudAt - 1 - lookahead)], x => Assert.Equal(1f, x, 1e-6f));
        Assert.True(gain[loudAt - 2] < 1, "the gain has not started to fall before the loud moment");
        float fastest = Enumerable.Range(1, gain.Length - 1).Max(i => gain[i - 1] - gain[i]);
        Assert.True(fastest <= 1.0001f / lookahead, $"the gain fell by {fastest:0.0000} in one sample");
    }

    [Fact]
    public void A_looping_voice_wraps_and_a_plain_one_ends()
    {
        var clip = new AudioClip("ramp", [0f, 0.2f, 0.3f]);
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
        Assert.Equal([0f, 0.2f, 0.3f, 0f, 0.2f, 0.3f, 0f], buffer);

        loop.Stop();
        once.Play();
        g.Game.Audio.Mix(buffer);
        Assert.Equal([0f, 0.2f, 0.3f, 0, 0, 0, 0], buffer);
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

        music.Clip = new AudioClip("music", [0f, 0.5f]);
        var buffer = new float[4];
        g.Game.Audio.Mix(buffer);
        Assert.Equal([0f, 0.5f, 0f, 0.5f], buffer);

        music.Stop();
        music.Clip = new AudioClip("other", [0.1f]);
        Assert.False(music.IsPlaying);
    }

    private static (TinyGame Game, AudioSource Source) Source(AudioClip clip)
    {
        var (g, sources) = Sources(clip, 1);
        return (g, sources[0]);
    }

    private static (TinyGame Game, AudioSource[] Sources) Sources(AudioClip clip, int count)
    {
        AudioSource[] sources = [];
        var g = new TinyGame(new()
        {
            ["s"] = s =>
            {
                var r = s.CreateRoot("r");
                sources = [.. Enumerable.Range(0, count).Select(_ => r.AddComponent(new AudioSource { Clip = clip }))];
            },
        });
        g.Frame();
        return (g, sources);
    }

    private static float[] Mix(TinyGame g, int samples)
    {
        var buffer = new float[samples];
        g.Game.Audio.Mix(buffer);
        return buffer;
    }
}
