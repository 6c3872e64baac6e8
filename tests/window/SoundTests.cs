using System.Globalization;
using System.Text.RegularExpressions;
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
    private static readonly string Failures = Path.Combine(AppContext.BaseDirectory, "window-failures");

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

    private static Recording Record(XDisplay display, IReadOnlyDictionary<string, int>? saved)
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
        using var p = WindowPlayer.Start(display, home.Path, online: false, 540, 960, environment, Failures);
        p.ToTitle();
        p.Press("StartButton");
        p.AwaitScene(SceneNames.Menu);
        p.Await("PlayButton");

        // The click has played out by the time the menu is in the window; a last half second of music follows it.
        Thread.Sleep(500);
        p.Game.Stop();
        return Recording.Read(file, p.Game.Lines);
    }

    /// <summary>The samples the device was given, read in the format that the disk driver reports on standard error.</summary>
    private sealed record Recording(double Seconds, double Rms, double Peak)
    {
        public static Recording Read(string file, IReadOnlyList<string> log)
        {
            var format = log.Select(l => DiskFormat().Match(l)).FirstOrDefault(m => m.Success)
                ?? throw new InvalidOperationException($"SDL did not say how it writes {file}:{Environment.NewLine}{string.Join(Environment.NewLine, log)}");
            Assert.Equal("F32LE", format.Groups["format"].Value);
            int channels = int.Parse(format.Groups["channels"].Value, CultureInfo.InvariantCulture);
            int rate = int.Parse(format.Groups["rate"].Value, CultureInfo.InvariantCulture);

            var bytes = File.ReadAllBytes(file);
            int count = bytes.Length / sizeof(float);
            double sum = 0, peak = 0;
            for (int i = 0; i < count; i++)
            {
                double x = BitConverter.ToSingle(bytes, i * sizeof(float));
                sum += x * x;
                peak = Math.Max(peak, Math.Abs(x));
            }

            return new Recording(count / (double)(channels * rate), count == 0 ? 0 : Math.Sqrt(sum / count), peak);
        }
    }

    [GeneratedRegex(@"Writing to file \[.*\], format=(?<format>\w+) channels=(?<channels>\d+) freq=(?<rate>\d+)")]
    private static partial Regex DiskFormat();
}
