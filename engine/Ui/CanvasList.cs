namespace Tide;

/// <summary>The world's enabled canvases, in drawing order.</summary>
public sealed class CanvasList
{
    private readonly List<Canvas> _canvases = [];

    /// <summary>Lowest sorting order first; equal orders keep the order they were enabled in.</summary>
    public IReadOnlyList<Canvas> InDrawOrder => _canvases;

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        var index = _canvases.Count;
        while (index > 0 && _canvases[index - 1].SortingOrder > canvas.SortingOrder)
            index--;
        _canvases.Insert(index, canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);
}
