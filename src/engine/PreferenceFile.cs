using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Engine;

/// <summary>
/// One flat JSON object of integers on disk. Saving writes a temporary file, flushes it to the disk and
/// renames it over the old one, so that a kill at any moment leaves either the old or the new values.
/// A damaged file is moved aside, never overwritten, and every entry that can still be read is kept.
/// </summary>
public sealed partial class PreferenceFile(string path, ILogger log)
{
    public string Path { get; } = path;

    /// <summary>Set when a damaged file could not be set aside: saving would write over it, so it is refused.</summary>
    public bool Blocked { get; private set; }

    /// <summary>Reads the file; a missing file is an empty store.</summary>
    public Dictionary<string, int> Load(out bool recovered)
    {
        recovered = false;
        string text;
        try
        {
            if (!File.Exists(Path))
            {
                return [];
            }

            text = File.ReadAllText(Path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError("Could not read {Path}: {Message}. Starting with the values it could not give.", Path, e.Message);
            return [];
        }

        if (TryParse(text, out var values))
        {
            return values;
        }

        var kept = Salvage(text);
        string? aside = SetAside();
        if (aside is null)
        {
            // The damaged file could not be moved: leave it whole rather than write over it.
            Blocked = true;
            aside = "(it could not be moved; it will not be written over)";
        }

        log.LogError(
            "The preference file {Path} was damaged; it was kept as {Aside}, and {Count} entries were recovered from it.",
            Path,
            aside,
            kept.Count);
        recovered = true;
        return kept;
    }

    /// <summary>Writes all values atomically. Throws on failure; the old file is then left whole.</summary>
    public void Save(IReadOnlyDictionary<string, int> values)
    {
        if (Blocked)
        {
            throw new IOException($"{Path} is damaged and could not be set aside.");
        }

        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var tmp = Path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                    {
                        w.WriteNumber(k, v);
                    }

                    w.WriteEndObject();
                }

                fs.Flush(flushToDisk: true);
            }

            File.Move(tmp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file is of no use; the old file is still whole.
            TryDelete(tmp);
            throw;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool TryParse(string text, out Dictionary<string, int> values)
    {
        values = [];
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            bool whole = true;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v))
                {
                    values[p.Name] = v;
                }
                else
                {
                    whole = false;
                }
            }

            return whole;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Takes every "key": integer pair that still stands in a damaged text.</summary>
    private static Dictionary<string, int> Salvage(string text)
    {
        var kept = new Dictionary<string, int>();
        foreach (Match m in Entry().Matches(text))
        {
            if (int.TryParse(m.Groups[2].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            {
                kept[JsonUnescape(m.Groups[1].Value)] = v;
            }
        }

        return kept;
    }

    private static string JsonUnescape(string s)
    {
        try
        {
            return JsonSerializer.Deserialize<string>("\"" + s + "\"") ?? s;
        }
        catch (JsonException)
        {
            return s;
        }
    }

    private string? SetAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            string aside = $"{Path}.damaged-{stamp}{(n == 0 ? "" : "-" + n)}";
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(Path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.LogError("Could not move the damaged preference file aside: {Message}", e.Message);
                return null;
            }
        }
    }

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"\\s*:\\s*(-?[0-9]+)(?=\\s*[,}\\s])")]
    private static partial Regex Entry();
}
