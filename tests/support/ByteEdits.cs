using System.Text.Json;

namespace Glyphlock.Testing;

/// <summary>Random damage to a file's bytes, of the kinds a bad disk, an editor or a careless script makes.</summary>
public static class ByteEdits
{
    /// <summary>What an edit may put in: the marks of JSON, escapes whole and broken, and bytes that are not UTF-8.</summary>
    private static readonly byte[][] Snippets =
    [
        [.. "\\ud800"u8], [.. "\\udc00"u8], [.. "\\ud83d\\ude00"u8], [.. "\\u12"u8], [.. "\\"u8], [.. "\""u8],
        [.. "{"u8], [.. "}"u8], [.. "["u8], [.. ","u8], [.. ":"u8], [.. "-"u8], [.. "9"u8], [.. "\\u0000"u8],
        [0x00], [0xFF], [0xC3], [0x80], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF], [0xF0, 0x9F, 0x98, 0x80],
    ];

    /// <summary>One to four edits: a byte dropped, a byte changed at random, a byte replaced by a snippet, or a snippet put in.</summary>
    public static byte[] Apply(byte[] original, Random random)
    {
        var bytes = original.ToList();
        for (int n = random.Next(1, 5); n > 0; n--)
        {
            int at = random.Next(bytes.Count + 1);
            switch (random.Next(4))
            {
                case 0 when at < bytes.Count:
                    bytes.RemoveAt(at);
                    break;
                case 1 when at < bytes.Count:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2 when at < bytes.Count:
                    bytes.RemoveAt(at);
                    bytes.InsertRange(at, Snippets[random.Next(Snippets.Length)]);
                    break;
                default:
                    bytes.InsertRange(at, Snippets[random.Next(Snippets.Length)]);
                    break;
            }
        }

        return [.. bytes];
    }

    /// <summary>
    /// Writes <paramref name="original"/> with a round of random edits as <paramref name="name"/> in a folder of that
    /// round's own under <paramref name="root"/>; gives the edited bytes, and the file's path.
    /// </summary>
    public static (byte[] Bytes, string Path) WriteRound(byte[] original, Random random, string root, int round, string name)
    {
        byte[] bytes = Apply(original, random);
        string folder = System.IO.Path.Combine(root, $"r{round}");
        Directory.CreateDirectory(folder);
        string path = System.IO.Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return (bytes, path);
    }

    /// <summary>
    /// Whether the bytes are one object of exactly these integers, each name once, as a walk over the JSON reader's
    /// tokens finds them: a judge of its own, not the serializer that the game reads a clean file with.
    /// </summary>
    public static bool ReadElsewiseAs(byte[] bytes, IReadOnlyDictionary<string, int> values)
    {
        var read = new Dictionary<string, int>();
        try
        {
            var reader = new Utf8JsonReader(bytes);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value) || !read.TryAdd(name, value))
                {
                    return false;
                }
            }

            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                return false;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Malformed JSON, or a name that is not text (an escape naming half a character, bytes not UTF-8).
            return false;
        }

        return read.Count == values.Count && !read.Except(values).Any();
    }
}
