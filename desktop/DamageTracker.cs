namespace Tide.Desktop;

/// <summary>
/// Finds the part of the window a frame must draw anew: for every sprite or text that appeared,
/// went, moved or changed since the last frame, where it was and where it is now. The rest of the
/// last picture is still right and stays.
/// </summary>
public sealed class DamageTracker
{
    private Dictionary<Component, (ScreenRect Box, int Look)> _last = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Component, (ScreenRect Box, int Look)> _now = new(ReferenceEqualityComparer.Instance);
    private ScreenRect? _damage;

    /// <summary>Notes what a renderer draws this frame: the window box it covers and a hash of how it looks there.</summary>
    public void Note(Component drawn, ScreenRect box, int look)
    {
        _now[drawn] = (box, look);
        if (!_last.TryGetValue(drawn, out var before))
            Grow(box);
        else if (before != (box, look))
        {
            Grow(before.Box);
            Grow(box);
        }
    }

    /// <summary>Ends the frame's notes.</summary>
    /// <returns>The box that holds every change since the last frame; null when nothing changed.</returns>
    public ScreenRect? Finish()
    {
        foreach (var (drawn, before) in _last)
        {
            if (!_now.ContainsKey(drawn))
                Grow(before.Box);
        }
        (_last, _now) = (_now, _last);
        _now.Clear();
        var damage = _damage;
        _damage = null;
        return damage;
    }

    private void Grow(ScreenRect box) => _damage = _damage is { } damage ? damage.Union(box) : box;
}
