using System.Reflection;
using System.Text.Json;
using Tide;

namespace Undersea.Ads;

/// <summary>
/// A settings file shipped with the game, each value of which a file of the same name in the data
/// folder may override. A local value that is missing keeps the shipped one; one that is unfit, or a
/// local file that cannot be read, keeps the shipped ones with a warning.
/// </summary>
public sealed class SettingsFile
{
    /// <summary>A settings file holds a few hundred bytes; anything far larger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    private readonly JsonElement _shipped;
    private readonly JsonElement? _local;
    private readonly string _localPath;
    private readonly LogBook _log;

    private SettingsFile(JsonElement shipped, JsonElement? local, string localPath, LogBook log)
    {
        _shipped = shipped;
        _local = local;
        _localPath = localPath;
        _log = log;
    }

    /// <param name="name">The file's name, such as "ads.json".</param>
    /// <param name="dataDirectory">Where a local override may lie; none is read without one.</param>
    public static SettingsFile Open(string name, string? dataDirectory, LogBook log)
    {
        var shipped = Shipped(name);
        if (dataDirectory is null)
            return new SettingsFile(shipped, null, name, log);
        var path = Path.Combine(dataDirectory, name);
        return new SettingsFile(shipped, ReadLocal(path, log), path, log);
    }

    public string Text(string key, Func<string, bool> fits) =>
        Pick(key, e => e.ValueKind == JsonValueKind.String && fits(e.GetString()!), e => e.GetString()!);

    public double Number(string key, double min, double max) =>
        Pick(key, e => e.ValueKind == JsonValueKind.Number && e.GetDouble() is var n && n >= min && n <= max, e => e.GetDouble());

    public int Whole(string key, int min, int max) =>
        Pick(key, e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) && n >= min && n <= max, e => e.GetInt32());

    public bool Flag(string key) => Pick(key, e => e.ValueKind is JsonValueKind.True or JsonValueKind.False, e => e.GetBoolean());

    /// <summary>A list of exactly <paramref name="count"/> texts, each of which fits.</summary>
    public IReadOnlyList<string> Texts(string key, int count, Func<string, bool> fits) =>
        Pick(
            key,
            e => e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == count && e.EnumerateArray().All(i => i.ValueKind == JsonValueKind.String && fits(i.GetString()!)),
            e => e.EnumerateArray().Select(i => i.GetString()!).ToArray());

    private T Pick<T>(string key, Func<JsonElement, bool> fits, Func<JsonElement, T> read)
    {
        if (_local is { } local && local.TryGetProperty(key, out var value))
        {
            if (fits(value))
                return read(value);
            _log.Write(LogLevel.Warning, "Settings {0}: \"{1}\" has an unfit value {2}; using the game's own", [_localPath, key, value.GetRawText()]);
        }
        if (!_shipped.TryGetProperty(key, out var shipped) || !fits(shipped))
            throw new InvalidOperationException($"the game's own settings lack a fit \"{key}\"");
        return read(shipped);
    }

    private static JsonElement Shipped(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("settings/" + name)
            ?? throw new InvalidOperationException($"the game ships no settings file {name}");
        using var document = JsonDocument.Parse(stream);
        return document.RootElement.Clone();
    }

    private static JsonElement? ReadLocal(string path, LogBook log)
    {
        try
        {
            var bytes = SafeFile.Read(path, MaxBytes);
            if (bytes is null)
                return null;
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return document.RootElement.Clone();
            log.Write(LogLevel.Warning, "Settings {0} are not a JSON object; using the game's own", [path]);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Write(LogLevel.Warning, "Settings {0} could not be read ({1}); using the game's own", [path, ex.Message]);
        }
        return null;
    }
}
