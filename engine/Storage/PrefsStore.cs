using System.Globalization;
using System.Text;

namespace Tide;

/// <summary>
/// The saved integer store. Saved as one "key=value" line per key, written through on every
/// change. Reading is forgiving: an unreadable file gives defaults, a bad line is skipped and every
/// readable line is kept; either way a warning is logged and the bad file is moved aside.
/// </summary>
public sealed class PrefsStore
{
    private const char UndecodableByte = '\uFFFD';

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly IPrefsBackend _backend;
    private readonly LogBook _log;
    private bool _writeFailing;

    public PrefsStore(IPrefsBackend backend, LogBook log)
    {
        _backend = backend;
        _log = log;
        Load();
    }

    public IReadOnlyDictionary<string, int> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ValidateKey(key);
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            Save();
    }

    private static void ValidateKey(string key)
    {
        if (string.IsNullOrEmpty(key) || key.Contains('=') || key.Contains('\n') || key.Contains('\r'))
            throw new ArgumentException($"\"{key}\" cannot be a saved key: it must be non-empty without '=' or line breaks", nameof(key));
    }

    private void Load()
    {
        string? text;
        try
        {
            text = _backend.Read();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var aside = _backend.MoveAside();
            _log.Write(LogLevel.Warning, "Saved settings could not be read ({0}); using defaults{1}", [ex.Message, aside is null ? "" : $", the file is moved to {aside}"]);
            return;
        }
        if (text is null)
            return;

        var badLines = 0;
        foreach (var line in text.Split('\n'))
        {
            var trimmed = line.TrimEnd('\r');
            if (trimmed.Length == 0)
                continue;
            var split = trimmed.IndexOf('=');
            if (split > 0 && !trimmed.Contains(UndecodableByte) && int.TryParse(trimmed.AsSpan(split + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                _values[trimmed[..split]] = value;
            else
                badLines++;
        }
        if (badLines == 0)
            return;
        // The bad file goes aside whole and the readable values are saved at once, so the next
        // start reads a clean file and none of them is lost.
        var moved = _backend.MoveAside() ?? "(it could not be moved)";
        _log.Write(LogLevel.Warning, "Saved settings had {0} unreadable line(s); kept {1} readable value(s), the file is moved to {2}", [badLines, _values.Count, moved]);
        if (_values.Count > 0)
            Save();
    }

    private void Save()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in _values)
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        try
        {
            _backend.Write(text.ToString());
            _writeFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Said once, not at every change, until a write succeeds again.
            if (!_writeFailing)
                _log.Write(LogLevel.Error, "Saved settings could not be written ({0}); changes hold until the program ends", [ex.Message]);
            _writeFailing = true;
        }
    }
}
