using System.Globalization;
using System.Text.RegularExpressions;
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Frontend;
using Glyphlock.Scenes;
using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

/// <summary>
/// What reaches the sound device, recorded by SDL's disk driver in the format the device was opened with, while a
/// player waits out the launch screen and presses Start: the music and a click, or nothing at all.
/// </summary>
public sealed partial class SoundTests
{
    [WindowFact("import")]
    public void Music_and_clicks_reach_the_device_unclipped_and_nothing_does_with_both_switches_off()
    {
        using var display = XDisplay.Open();

        var on = Record(display, saved: null);
        Assert.True(on.Seconds > 5, $"only {on.Seconds:0.0} s were recorded");
        Assert.True(on.Rms > 0.003, $"the music is too quiet to hear: RMS {on.Rms:0.00000}");
        Assert.True(on.Peak < 1.0, $"the sound clips: peak {on.Peak:0.0000}");

        var off = Record(display, saved: new Dictionary<string, int> { ["Music"] = 5, ["Sound"] = 5 });
        Assert.True(off.Seconds > 5, $"only {off.Seconds:0.0} s were recorded");
        Assert.True(off.Peak < 1e-4, $"sound reached the device with both switches off: peak {off.Peak:0.00000}");
    }

    /// <summary>
    /// The music alone, and the effects alone while a level is played through, each measured as the device got it.
    /// An effect's level is its RMS over its own sounding span: one stretch of sound between silences, from the clip's
    /// first non-zero sample to its last.
    /// </summary>
    [WindowFact]
    public void The_effects_sit_a_few_dB_over_the_music_and_every_peak_stays_under_minus_3_dBFS()
    {
        using var display = XDisplay.Open();
        var music = Record(display, new Dictionary<string, int> { ["Sound"] = 5 }, p =>
        {
            p.ToTitle();
            Thread.Sleep(12_000);
        });
        var sounding = music.Sounding();
        Assert.True(sounding.Length > 8 * 48000, $"only {sounding.Length / 48000.0:0.0} s of music were recorded");
        double musicRms = Db(Rms(sounding));
        Assert.InRange(musicRms, -26.5, -21.5);
        Assert.True(Db(Peak(sounding)) < -3, $"the music peaks at {Db(Peak(sounding)):0.0} dBFS");

        var effects = Record(display, new Dictionary<string, int> { ["Music"] = 5 }, p =>
        {
            p.ToMenu();
            p.ToPackOne();
            p.OpenLevel(pack: 1, position: 1);
            p.Solve();
            p.Next();
            Thread.Sleep(500);
        });
        var heard = effects.Stretches().ToList();
        var figures = string.Join("; ", heard.Select(e => $"{e.Length / 48.0:0} ms at {Db(Rms(e)):0.0} dBFS RMS, peak {Db(Peak(e)):0.0}"));
        foreach (var clip in Sounds.Effects)
        {
            int span = Sounding(clip.Samples).Length;
            var own = heard.Where(e => Math.Abs(e.Length - span) < 48 * 2).ToList();
            Assert.True(own.Count > 0, $"no stretch as long as the {clip.Name} was heard: {figures}");
            foreach (var e in own)
            {
                Assert.True(Db(Rms(e)) <= musicRms + 8, $"the {clip.Name} is {Db(Rms(e)) - musicRms:0.0} dB over the music: {figures}");
                Assert.True(Db(Peak(e)) < -3, $"the {clip.Name} peaks at {Db(Peak(e)):0.0} dBFS: {figures}");
            }
        }
    }

    /// <summary>From the first sound to the last.</summary>
    private static float[] Sounding(float[] s)
    {
        int first = Array.FindIndex(s, x => x != 0), last = Array.FindLastIndex(s, x => x != 0);
        return first < 0 ? [] : s[first..(last + 1)];
    }

    private static double Db(double x) => 20 * Math.Log10(x);

    private static double Rms(float[] s) => Math.Sqrt(s.Average(x => (double)x * x));

    private static double Peak(float[] s) => s.Max(Math.Abs);

    private static Recording Record(XDisplay display, IReadOnlyDictionary<string, int>? saved) => Record(display, saved, p =>
    {
        p.ToTitle();
        p.Press("StartButton");
        p.AwaitScene(SceneNames.Menu);
        p.Await("PlayButton");

        // The click has played out by the time the menu is in the window; a last half second of music follows it.
        Thread.Sleep(500);
    });

    private static Recording Record(XDisplay display, IReadOnlyDictionary<string, int>? saved, Action<WindowPlayer> play)
    {
        using var home = new DataHome();
        if (saved is not null)
        {
            home.SavePreferences(saved);
        }

        string file = Path.Combine(home.Path, "speaker.raw");
        var environment = new Dictionary<string, string?>
        {
            ["SDL_AUDIO_DRIVER"] = "disk",
            ["SDL_AUDIO_DISK_OUTPUT_FILE"] = file,
            ["SDL_AUDIO_FORMAT"] = "F32",
        };
        using var p = WindowPlayer.Start(display, home.Path, online: false, 540, 960, environment, WindowFailures.Folder);
        play(p);
        p.Game.Stop();
        return Recording.Read(file, p.Game.Lines);
    }

    /// <summary>The samples the device was given (the first channel), read in the format that the disk driver reports on standard error.</summary>
    private sealed record Recording(float[] Samples)
    {
        /// <summary>A gap of this many silent samples (20 ms) parts one sound from the next.</summary>
        private const int Gap = AudioClip.SampleRate / 50;

        public double Seconds => Samples.Length / (double)AudioClip.SampleRate;

        public double Rms => Samples.Length == 0 ? 0 : SoundTests.Rms(Samples);

        public double Peak => Samples.Length == 0 ? 0 : SoundTests.Peak(Samples);

        public float[] Sounding() => SoundTests.Sounding(Samples);

        /// <summary>The stretches of sound between silences of at least <see cref="Gap"/>.</summary>
        public IEnumerable<float[]> Stretches()
        {
            int start = -1, lastSound = -1;
            for (int i = 0; i < Samples.Length; i++)
            {
                if (Samples[i] == 0)
                {
                    if (start >= 0 && i - lastSound >= Gap)
                    {
                        yield return Samples[start..(lastSound + 1)];
                        start = -1;
                    }

                    continue;
                }

                start = start < 0 ? i : start;
                lastSound = i;
            }

            if (start >= 0)
            {
                yield return Samples[start..(lastSound + 1)];
            }
        }

        public static Recording Read(string file, IReadOnlyList<string> log)
        {
            var format = log.Select(l => DiskFormat().Match(l)).FirstOrDefault(m => m.Success)
                ?? throw new InvalidOperationException($"SDL did not say how it writes {file}:{Environment.NewLine}{string.Join(Environment.NewLine, log)}");
            Assert.Equal("F32LE", format.Groups["format"].Value);
            Assert.Equal(AudioClip.SampleRate, int.Parse(format.Groups["rate"].Value, CultureInfo.InvariantCulture));
            int channels = int.Parse(format.Groups["channels"].Value, CultureInfo.InvariantCulture);

            var bytes = File.ReadAllBytes(file);
            var samples = new float[bytes.Length / (sizeof(float) * channels)];
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = BitConverter.ToSingle(bytes, i * channels * sizeof(float));
            }

            return new Recording(samples);
        }
    }

    [GeneratedRegex(@"Writing to file \[.*\], format=(?<format>\w+) channels=(?<channels>\d+) freq=(?<rate>\d+)")]
    private static partial Regex DiskFormat();
}
