using System.Diagnostics;
using System.Text;
using Glyphlock.Testing;

namespace Glyphlock.Engine.Tests;

/// <summary>The progress file's size limit and its wait for a file held by another program, each on both sides of its edge.</summary>
public sealed class PreferenceLimitTests : IDisposable
{
    private readonly TempFolder _dir = new("preflimit");
    private readonly ListLogger _log = new();

    private string FilePath => Path.Combine(_dir.Path, "preferences.json");

    public void Dispose() => _dir.Dispose();

    // A whole file of at most 64 KiB is read; one byte more is damage, kept aside unread.
    [Theory]
    [InlineData(65536, false)]
    [InlineData(65537, true)]
    public void A_file_of_64_KiB_is_read_and_one_byte_more_is_kept_aside_unread(int size, bool damaged)
    {
        const string start = "{\"levelPack_1\": 7";
        byte[] bytes = Encoding.UTF8.GetBytes(start + new string(' ', size - start.Length - 1) + "}");
        Assert.Equal(size, bytes.Length);
        File.WriteAllBytes(FilePath, bytes);

        var store = new PreferenceStore(new PreferenceFile(FilePath, _log), _log);

        var asides = Directory.GetFiles(_dir.Path, "preferences.json.damaged-*");
        if (damaged)
        {
            Assert.Empty(store.Values);
            Assert.Contains("not a small regular file", Assert.Single(_log.Errors));
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(asides)));
        }
        else
        {
            Assert.Equal(7, store.GetInt("levelPack_1"));
            Assert.Empty(_log.Errors);
            Assert.Empty(asides);
            Assert.Equal(bytes, File.ReadAllBytes(FilePath));
        }
    }

    // A file held by another program is waited for two seconds: let go after 1.5 s it is read, held for 3 s it is
    // given up on at two, said once, and never written over.
    [Theory]
    [InlineData(1.5, true)]
    [InlineData(3.0, false)]
    public void A_file_that_cannot_be_read_is_waited_for_two_seconds(double heldSeconds, bool read)
    {
        const string progress = "{\"levelPack_1\": 7}";
        File.WriteAllText(FilePath, progress);
        var clock = Stopwatch.StartNew();

        var store = new PreferenceStore(new PreferenceFile(FilePath, _log, new HeldDisk(clock, TimeSpan.FromSeconds(heldSeconds))), _log);

        double waited = clock.Elapsed.TotalSeconds;
        store.SetInt("levelPack_1", 8);
        store.Flush();
        if (read)
        {
            Assert.Empty(_log.Errors);
            Assert.Contains("\"levelPack_1\": 8", File.ReadAllText(FilePath), StringComparison.Ordinal);
        }
        else
        {
            Assert.True(waited >= 2, $"gave up after {waited:0.000} s");
            Assert.Contains("exists but cannot be read", Assert.Single(_log.Errors), StringComparison.Ordinal);
            Assert.Equal(progress, File.ReadAllText(FilePath));
        }
    }

    /// <summary>The real disk, whose reads fail as those of a file that another program holds, until it lets go.</summary>
    private sealed class HeldDisk(Stopwatch clock, TimeSpan heldFor) : Disk
    {
        public override byte[] Read(string path) =>
            clock.Elapsed < heldFor ? throw new IOException("The process cannot access the file because another process has locked it.") : base.Read(path);
    }
}
