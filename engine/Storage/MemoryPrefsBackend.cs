namespace Tide;

public sealed class MemoryPrefsBackend : IPrefsBackend
{
    private readonly List<string> _kept = [];

    public MemoryPrefsBackend(string? text = null) => Text = text;

    public string? Text { get; private set; }

    public IReadOnlyList<string> KeptCopies => _kept;

    public string? Read() => Text;

    public void Write(string text) => Text = text;

    public string KeepCopy(string text)
    {
        _kept.Add(text);
        return $"memory copy {_kept.Count}";
    }
}
