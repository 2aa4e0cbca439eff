/*
 * Holds the saved text in a property, so it lasts only as long as this object; set-aside texts are
 * listed oldest first.
 */
namespace Tide;

public sealed class MemoryPrefsBackend : IPrefsBackend
{
    private readonly List<string> _movedAside = [];

    public MemoryPrefsBackend(string? text = null) => Text = text;

    public string? Text { get; private set; }

    public IReadOnlyList<string> MovedAside => _movedAside;

    public string? Read() => Text;

    public void Write(string text) => Text = text;

    public string? MoveAside()
    {
        if (Text is null)
            return null;
        _movedAside.Add(Text);
        Text = null;
        // Counted after the add, so the first is "memory copy 1".
        return $"memory copy {_movedAside.Count}";
    }
}
