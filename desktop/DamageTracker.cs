namespace Tide.Desktop;

/// <summary>
/// Finds the parts of the window a frame must draw anew: for every sprite or text that appeared,
/// went, moved or changed since the last frame, where it was and where it is now. The rest of the
/// last picture is still right and stays. Changes far apart stay apart in boxes of their own, so a
/// fish at one edge and a bubble at the other cost two small boxes, not the window between them.
/// What the UI paints is noted in its drawing order: the n-th thing painted is compared with the
/// last frame's n-th, so a changed text or tint costs its own box.
/// </summary>
public sealed class DamageTracker
{
    /// <summary>At most this many boxes a frame; beyond it the two that grow least by it are joined.</summary>
    public const int MaxBoxes = 4;

    /// <summary>The limit in a frame of ambient motion alone, whose boxes cost a few quads each rather than the whole scene.</summary>
    public const int MaxAmbientBoxes = 10;

    /// <summary>Boxes are joined when that adds no more than this many pixels to what they cover apart.</summary>
    public const float JoinSlack = 64f * 64f;

    private Dictionary<Component, (ScreenRect Box, int Look)> _last = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Component, (ScreenRect Box, int Look)> _now = new(ReferenceEqualityComparer.Instance);
    private List<(ScreenRect Box, int Look)> _lastPainted = [];
    private List<(ScreenRect Box, int Look)> _nowPainted = [];
    private List<ScreenRect> _damage = [];
    private List<ScreenRect> _finished = [];
    private bool _paintedChanging;

    /// <summary>Whether the frame noted changes only ambient motion, so that <see cref="MaxAmbientBoxes"/> holds.</summary>
    public bool AmbientOnly { get; set; }

    /// <summary>Whether what the UI painted differs from the last frame's, as of the last <see cref="Finish"/>.</summary>
    public bool PaintedChanged { get; private set; }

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

    /// <summary>Notes the next thing the UI paints this frame: the window box it covers and a hash of how it looks.</summary>
    public void NotePainted(ScreenRect box, int look)
    {
        var index = _nowPainted.Count;
        _nowPainted.Add((box, look));
        if (index < _lastPainted.Count && _lastPainted[index] == (box, look))
            return;
        if (index < _lastPainted.Count)
            Grow(_lastPainted[index].Box);
        Grow(box);
        _paintedChanging = true;
    }

    /// <summary>Ends the frame's notes.</summary>
    /// <returns>Boxes that hold every change since the last frame, none when nothing changed; valid until the next call.</returns>
    public IReadOnlyList<ScreenRect> Finish()
    {
        foreach (var (drawn, before) in _last)
        {
            if (!_now.ContainsKey(drawn))
                Grow(before.Box);
        }
        for (var i = _nowPainted.Count; i < _lastPainted.Count; i++)
        {
            Grow(_lastPainted[i].Box);
            _paintedChanging = true;
        }
        (_last, _now) = (_now, _last);
        _now.Clear();
        (_lastPainted, _nowPainted) = (_nowPainted, _lastPainted);
        _nowPainted.Clear();
        PaintedChanged = _paintedChanging;
        _paintedChanging = false;
        (_finished, _damage) = (_damage, _finished);
        _damage.Clear();
        return _finished;
    }

    private void Grow(ScreenRect box)
    {
        // A box that joins another may now reach a third, so it is offered again until it stays apart.
        for (var i = 0; i < _damage.Count; i++)
        {
            if (Added(_damage[i], box) > JoinSlack)
                continue;
            box = _damage[i].Union(box);
            _damage.RemoveAt(i);
            i = -1;
        }
        _damage.Add(box);
        if (_damage.Count > (AmbientOnly ? MaxAmbientBoxes : MaxBoxes))
            JoinClosestPair();
    }

    private void JoinClosestPair()
    {
        var (first, second, least) = (0, 1, float.MaxValue);
        for (var i = 0; i < _damage.Count; i++)
        {
            for (var j = i + 1; j < _damage.Count; j++)
            {
                var added = Added(_damage[i], _damage[j]);
                if (added < least)
                    (first, second, least) = (i, j, added);
            }
        }
        _damage[first] = _damage[first].Union(_damage[second]);
        _damage.RemoveAt(second);
    }

    /// <summary>The pixels joining two boxes covers beyond what they cover apart.</summary>
    private static float Added(ScreenRect a, ScreenRect b) => Area(a.Union(b)) - Area(a) - Area(b);

    private static float Area(ScreenRect box) => box.Width * box.Height;
}
