using System.Text.Json;
using Glyphlock.Testing;

namespace Glyphlock.Engine.Tests;

/// <summary>
/// Whatever bytes stand in the file, the store gives its values or calls it damage: never an exception. Damage is
/// kept aside byte for byte and replaced by the top-level integers that still stand in it.
/// </summary>
public sealed class PreferenceBytesTests : IDisposable
{
    private readonly TempFolder _dir = new("prefbytes");

    public static TheoryData<string, byte[], bool> OddCases => new()
    {
        // Escapes that stand for half of a surrogate pair, or for a pair in the wrong order, name no text; and what
        // this program never writes, a key twice or a byte-order mark, is not taken for its file.
        { "a lone high surrogate", [.. "{\"levelPack_1\": 7, \"\\ud800\": 3}"u8], true },
        { "a lone low surrogate", [.. "{\"levelPack_1\": 7, \"\\udc00\": 3}"u8], true },
        { "a reversed pair", [.. "{\"levelPack_1\": 7, \"\\udc00\\ud800\": 3}"u8], true },
        { "a high surrogate before a letter", [.. "{\"levelPack_1\": 7, \"\\ud800x\": 3}"u8], true },
        { "a lone surrogate in a file cut short", [.. "{\"levelPack_1\": 7, \"\\ud800\": 3,"u8], true },
        { "a \\u with three digits", [.. "{\"levelPack_1\": 7, \"\\u123\": 3}"u8], true },
        { "a \\u at the very end", [.. "{\"levelPack_1\": 7, \"\\u"u8], true },
        { "an invalid escape", [.. "{\"levelPack_1\": 7, \"\\x41\": 3}"u8], true },
        { "a byte that is never UTF-8", [.. "{\"levelPack_1\": 7, \"a"u8, 0xFF, .. "b\": 3}"u8], true },
        { "a UTF-8 sequence cut short", [.. "{\"levelPack_1\": 7, \"a"u8, 0xC3, .. "\": 3}"u8], true },
        { "a surrogate written as UTF-8", [.. "{\"levelPack_1\": 7, \"a"u8, 0xED, 0xA0, 0x80, .. "\": 3}"u8], true },
        { "a NUL byte inside a key", [.. "{\"levelPack_1\": 7, \"a"u8, 0x00, .. "b\": 3}"u8], true },
        { "a key given again by its escapes", [.. "{\"levelPack_1\": 7, \"levelPack_\\u0031\": 7}"u8], true },
        { "a byte-order mark before the object", [0xEF, 0xBB, 0xBF, .. "{\"levelPack_1\": 7}"u8], true },

        // What a laxer reader of JSON would let through: none of it is a flat object of integers.
        { "a comma after the last value", [.. "{\"levelPack_1\": 7,}"u8], true },
        { "a comment", [.. "{\"levelPack_1\": 7 /* and */}"u8], true },
        { "a number in quotes", [.. "{\"levelPack_1\": 7, \"b\": \"3\"}"u8], true },
        { "a fraction", [.. "{\"levelPack_1\": 7, \"b\": 3.5}"u8], true },

        // The same neighbours spelt rightly are values.
        { "a whole surrogate pair", [.. "{\"levelPack_1\": 7, \"\\ud83d\\ude00\": 3}"u8], false },
        { "an escaped NUL inside a key", [.. "{\"levelPack_1\": 7, \"a\\u0000b\": 3}"u8], false },
    };

    private string FilePath => Path.Combine(_dir.Path, "preferences.json");

    public void Dispose() => _dir.Dispose();

    [Theory]
    [MemberData(nameof(OddCases))]
    public void Odd_bytes_are_damage_or_values_never_an_exception(string what, byte[] bytes, bool damaged)
    {
        File.WriteAllBytes(FilePath, bytes);
        var log = new ListLogger();

        var store = new PreferenceStore(new PreferenceFile(FilePath, log), log);

        var asides = Directory.GetFiles(_dir.Path, "preferences.json.damaged-*");
        if (damaged)
        {
            Assert.True(store.Values.Count == 1, $"{what}: recovered {string.Join(",", store.Values.Keys)}");
            Assert.Equal(7, store.GetInt("levelPack_1"));
            Assert.Single(log.Errors);
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(asides)));
            Assert.Equal(store.Values, JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(FilePath)));
        }
        else
        {
            Assert.Equal(2, store.Values.Count);
            Assert.Equal(7, store.GetInt("levelPack_1"));
            Assert.Empty(log.Errors);
            Assert.Empty(asides);
            Assert.Equal(bytes, File.ReadAllBytes(FilePath));
        }
    }

    [Fact]
    public void A_file_of_null_is_damage_not_an_empty_store()
    {
        byte[] bytes = [.. "null"u8];
        File.WriteAllBytes(FilePath, bytes);
        var log = new ListLogger();

        var store = new PreferenceStore(new PreferenceFile(FilePath, log), log);

        Assert.Empty(store.Values);
        Assert.Single(log.Errors);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir.Path, "preferences.json.damaged-*"))));
    }

    [Fact]
    public void Random_edits_of_a_good_file_give_values_or_damage()
    {
        var good = new Dictionary<string, int> { ["TotalScore"] = 1250, ["Sound"] = 5, ["Music"] = 0 };
        for (int pack = 1; pack <= 7; pack++)
        {
            good[$"levelPack_{pack}"] = pack * 11;
        }

        var disk = new QuickDisk();
        string written = Path.Combine(_dir.Path, "good.json");
        new PreferenceFile(written, new ListLogger(), disk).Save(good);
        byte[] original = File.ReadAllBytes(written);

        var random = new Random(15);
        int damagedCount = 0;
        const int rounds = 600;
        for (int round = 0; round < rounds; round++)
        {
            var (bytes, path) = ByteEdits.WriteRound(original, random, _dir.Path, round, "preferences.json");
            string folder = Path.GetDirectoryName(path)!;
            string shown = $"round {round}: {Convert.ToHexString(bytes)}";
            var log = new ListLogger();

            IReadOnlyDictionary<string, int> values;
            try
            {
                values = new PreferenceStore(new PreferenceFile(path, log, disk), log).Values;
            }
            catch (Exception e)
            {
                Assert.Fail($"{shown} threw {e}");
                return;
            }

            var asides = Directory.GetFiles(folder, "preferences.json.damaged-*");
            if (log.Errors.Any())
            {
                damagedCount++;
                Assert.True(log.Errors.Count() == 1 && asides.Length == 1, shown);
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(asides[0])), shown);
            }
            else
            {
                // Values are claimed only for a file that a judge of its own takes for the same object.
                Assert.True(asides.Length == 0 && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes), shown);
                Assert.True(ByteEdits.ReadElsewiseAs(bytes, values), shown);
            }

            // Either way the file now holds those values, and the next start reads them without a word.
            var again = new ListLogger();
            var reread = new PreferenceFile(path, again, disk).Load(out _);
            Assert.True(!again.Errors.Any() && Same(reread, values), shown);
        }

        // The edits reach both ways out, or the loop proves little.
        Assert.True(damagedCount >= 50 && rounds - damagedCount >= 50, $"{damagedCount} of {rounds} damaged");
    }

    private static bool Same(IReadOnlyDictionary<string, int> a, IReadOnlyDictionary<string, int> b) =>
        a.Count == b.Count && !a.Except(b).Any();

    /// <summary>The real disk without the flush to the platter: six hundred starts need not wait for it.</summary>
    private sealed class QuickDisk : Disk
    {
        public override void FlushToDisk(FileStream file) => file.Flush();
    }
}
