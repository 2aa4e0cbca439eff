/*
 * Holds cameras in the order they were added, which settles Main when several are marked main or
 * none is. ByDepth sorts a second list, so drawing order never disturbs that choice. Camera adds
 * and removes itself as it is enabled and disabled.
 */
namespace Tide;

/// <summary>The world's enabled cameras.</summary>
public sealed class CameraList
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _byDepth = [];
    private bool _sorted = true;

    public IReadOnlyList<Camera> All => _cameras;

    public Camera? Main
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.IsMain)
                    return camera;
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The enabled cameras in drawing order: lowest depth first.</summary>
    public IReadOnlyList<Camera> ByDepth()
    {
        if (!_sorted)
        {
            _byDepth.Clear();
            _byDepth.AddRange(_cameras);
            _byDepth.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            _sorted = true;
        }
        return _byDepth;
    }

    internal void Add(Camera camera)
    {
        // Adding a camera twice keeps its first place, so one Remove is enough to take it out.
        if (_cameras.Contains(camera))
            return;
        _cameras.Add(camera);
        _sorted = false;
    }

    internal void Remove(Camera camera)
    {
        _cameras.Remove(camera);
        _sorted = false;
    }
}
