using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Engine;

/// <summary>
/// One flat JSON object of integers on disk. Saving writes a fresh temporary file, flushes it to the disk and
/// renames it over the old one, so that a kill at any moment leaves either the old or the new values. A damaged
/// file is copied aside byte for byte and then replaced by what could be read from it; a file that exists but
/// cannot be read is never written over.
/// </summary>
public sealed partial class PreferenceFile
{
    /// <summary>How long a file that exists but cannot be read (another program holds it) is waited for.</summary>
    private static readonly TimeSpan ReadPatience = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Reads damaged text for what it still holds: a byte that is not UTF-8 becomes the control character SUB, which
    /// no string in JSON may hold as it is, so a key spoilt by one is not taken for a key.
    /// </summary>
    private static readonly Encoding Lenient = Encoding.GetEncoding("utf-8", EncoderFallback.ReplacementFallback, new DecoderReplacementFallback("\u001a"));

    /// <summary>
    /// What this program never writes is damage: a key given twice by this option; by the defaults comments, trailing
    /// commas, a byte-order mark, a number that is no int, bytes that are not UTF-8 and escapes that name half a character.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new() { AllowDuplicateProperties = false };

    private readonly ILogger _log;
    private readonly Disk _disk;
    private readonly Func<bool>? _keepFolder;
    private readonly bool _alone;

    /// <param name="writable">False when this copy of the game may not write the folder (it holds no lock on it).</param>
    /// <param name="alone">
    /// True when this copy holds the folder's lock, so that no other copy's save can be under way there; false where
    /// the file system keeps no locks, and a temporary file left there may be another copy's.
    /// </param>
    /// <param name="keepFolder">
    /// Makes the folder where it is missing, before each save, in place of making it plainly: false when this copy
    /// may no longer write there (another copy holds it); an <see cref="IOException"/> fails the save for now.
    /// </param>
    public PreferenceFile(string path, ILogger log, Disk? disk = null, bool writable = true, Func<bool>? keepFolder = null, bool alone = true)
    {
        Path = path;
        _log = log;
        _disk = disk ?? Disk.Real;
        Blocked = !writable;
        _keepFolder = keepFolder;
        _alone = alone;
    }

    public string Path { get; }

    /// <summary>Set when saving would write over something it must not (a file it could not read or set aside), or may not write at all.</summary>
    public bool Blocked { get; private set; }

    /// <summary>Reads the file; a missing file is an empty store. <paramref name="unsaved"/> is set when what was read still has to be saved.</summary>
    public Dictionary<string, int> Load(out bool unsaved)
    {
        unsaved = false;

        // Whichever way the file is read below, what a killed save left behind goes first.
        RemoveStaleTemporaries();
        var kind = _disk.Inspect(Path);
        byte[]? bytes = kind == FileKind.Regular ? ReadPatiently() : null;
        if (kind == FileKind.Missing)
        {
            return [];
        }

        if (kind is FileKind.Unreadable || (kind == FileKind.Regular && bytes is null))
        {
            Blocked = true;
            _log.LogError("{Path} exists but cannot be read; play goes on without saving, so that it is not written over.", Echo.Value(Path));
            return [];
        }

        if (bytes is null || bytes.Length > Disk.MaxFileBytes)
        {
            // Not a small regular file: never read, only moved out of the way.
            string? moved = Blocked ? null : MoveAside();
            Blocked |= moved is null;
            _log.LogError(
                "{Path} is not a small regular file; it was kept unread as {Aside}.",
                Echo.Value(Path),
                Echo.Value(moved ?? "(it was left in place; it will not be written over)"));
            return [];
        }

        if (Parse(bytes) is { } values)
        {
            return values;
        }

        var kept = Salvage(Lenient.GetString(bytes));
        string? copy = Blocked ? null : CopyAside(bytes);
        if (copy is null)
        {
            // No copy of the damaged file could be made: leave it whole rather than write over it.
            Blocked = true;
        }
        else
        {
            unsaved = !TryReplace(kept);
        }

        _log.LogError(
            "The preference file {Path} was damaged; it was kept as {Aside}, and {Count} entries were recovered from it.",
            Echo.Value(Path),
            Echo.Value(copy ?? "(no copy was made; it will not be written over)"),
            kept.Count);
        return kept;
    }

    /// <summary>Writes all values atomically. Throws on failure; the old file is then left whole.</summary>
    public void Save(IReadOnlyDictionary<string, int> values)
    {
        if (Blocked)
        {
            throw new IOException($"{Echo.Value(Path)} is not to be written over.");
        }

        if (_keepFolder is null)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        }
        else if (!_keepFolder())
        {
            // The folder has said why; from now on this file is not written at all.
            Blocked = true;
            throw new IOException($"{Echo.Value(Path)} is not to be written: its folder is another copy's.");
        }

        // A fresh name, created exclusively: nothing left at any temporary name can redirect the write or stop it.
        string tmp = $"{Path}.{Guid.NewGuid():N}.tmp";
        var fs = _disk.CreateNew(tmp);
        try
        {
            using (fs)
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

                _disk.FlushToDisk(fs);
            }

            _disk.Move(tmp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file is of no use; the old file is still whole.
            TryDelete(tmp);
            throw;
        }
    }

    private bool TryReplace(IReadOnlyDictionary<string, int> values)
    {
        try
        {
            Save(values);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The file's bytes, waiting a short while if another program holds it; null if it stays unreadable.</summary>
    private byte[]? ReadPatiently()
    {
        var until = DateTime.UtcNow + ReadPatience;
        while (true)
        {
            try
            {
                return _disk.Read(Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (DateTime.UtcNow >= until)
                {
                    return null;
                }

                Thread.Sleep(50);
            }
        }
    }

    private void TryDelete(string file)
    {
        try
        {
            _disk.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Temporary files that a killed save left behind; without the folder's lock they may be another copy's save under way, and stay.</summary>
    private void RemoveStaleTemporaries()
    {
        if (Blocked || !_alone)
        {
            return;
        }

        string folder = System.IO.Path.GetDirectoryName(Path)!;
        string pattern = System.IO.Path.GetFileName(Path) + "." + new string('?', 32) + ".tmp";
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, pattern))
            {
                TryDelete(stale);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The values of a file that is one flat object of integers, as this program writes it; null for anything else.</summary>
    private static Dictionary<string, int>? Parse(byte[] bytes)
    {
        try
        {
            // A file of "null" gives null, which is damage too.
            return JsonSerializer.Deserialize<Dictionary<string, int>>(bytes, Strict);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Takes every top-level "key": integer pair that still stands in a damaged text.</summary>
    private static Dictionary<string, int> Salvage(string text)
    {
        var topLevel = TopLevelPositions(text);
        var kept = new Dictionary<string, int>();
        foreach (Match m in Entry().Matches(text))
        {
            if (topLevel[m.Index]
                && int.TryParse(m.Groups[2].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
                && JsonUnescape(m.Groups[1].Value) is { } key)
            {
                kept[key] = v;
            }
        }

        return kept;
    }

    /// <summary>Which characters stand outside every string, directly inside the outermost object.</summary>
    private static bool[] TopLevelPositions(string text)
    {
        var top = new bool[text.Length];
        int depth = 0;
        bool inString = false, escaped = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            top[i] = !inString && depth == 1;
            if (inString)
            {
                inString = escaped || c != '"';
                escaped = !escaped && c == '\\';
            }
            else if (c == '"')
            {
                inString = true;
            }
            else if (c is '{' or '[')
            {
                depth++;
            }
            else if (c is '}' or ']')
            {
                depth--;
            }
        }

        return top;
    }

    /// <summary>The text a key's escapes stand for; null for a key that JSON could not have held (a bad escape, a control character, half a surrogate pair).</summary>
    private static string? JsonUnescape(string s)
    {
        try
        {
            return JsonSerializer.Deserialize<string>("\"" + s + "\"");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Names for a kept copy that never replace an earlier one.</summary>
    private IEnumerable<string> AsideNames()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; n < 1000; n++)
        {
            yield return $"{Path}.damaged-{stamp}{(n == 0 ? "" : "-" + n)}";
        }
    }

    /// <summary>Writes the damaged bytes to a new file beside the original; the original stays until it is replaced.</summary>
    private string? CopyAside(byte[] bytes)
    {
        // The copy is written whole under a fresh temporary name and only then given its kept name, so that a kill
        // in the midst of it never leaves a part of the damaged file where the whole of it is looked for.
        string tmp = $"{Path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using var fs = _disk.CreateNew(tmp);
            fs.Write(bytes);
            _disk.FlushToDisk(fs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            return null;
        }

        foreach (var aside in AsideNames())
        {
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                _disk.Move(tmp, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                break;
            }
        }

        TryDelete(tmp);
        return null;
    }

    /// <summary>Moves what stands at the path aside without opening it.</summary>
    private string? MoveAside()
    {
        foreach (var aside in AsideNames())
        {
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                _disk.Move(Path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"\\s*:\\s*(-?[0-9]+)(?=\\s*[,}\\s])")]
    private static partial Regex Entry();
}
