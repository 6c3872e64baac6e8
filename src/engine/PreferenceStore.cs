using Microsoft.Extensions.Logging;

namespace Glyphlock.Engine;

/// <summary>
/// The persistent integer key-value store. Writes collect in memory and are saved together at the end
/// of the frame that made them. A failed save is reported once, and tried again at the next change and at exit.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _values;
    private readonly PreferenceFile? _file;
    private readonly ILogger _log;
    private bool _dirty;
    private bool _failing;

    public PreferenceStore(PreferenceFile? file, ILogger log)
    {
        _file = file;
        _log = log;
        bool unsaved = false;
        _values = file?.Load(out unsaved) ?? [];
        _dirty = unsaved;
    }

    /// <summary>The values as they stand in memory.</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>The number of saves that reached the disk.</summary>
    public int Saves { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Reads a key; 0 when it was never stored.</summary>
    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out int old) && old == value && !_failing)
        {
            return;
        }

        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Saves what changed since the last save; called at the end of every frame and at exit.</summary>
    public void Flush()
    {
        // A blocked file has said why once already; saving over it is what must not happen.
        if (!_dirty || _file is null || _file.Blocked)
        {
            return;
        }

        _dirty = false;
        try
        {
            _file.Save(_values);
            Saves++;
            if (_failing)
            {
                _log.LogInformation("Progress saved again to {Path}.", Echo.Value(_file.Path));
            }

            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file blocked in the attempt has said why already, and is not tried again.
            if (!_failing && !_file.Blocked)
            {
                _log.LogError("Could not save progress to {Path}: {Message}. Play goes on; saving is tried again.", Echo.Value(_file.Path), Echo.Value(e.Message));
            }

            _failing = true;
        }
    }

    /// <summary>At exit a failed save is tried once more, whatever changed since.</summary>
    public void FlushAtExit()
    {
        _dirty |= _failing;
        Flush();
    }
}
