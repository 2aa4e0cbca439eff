namespace Tide.Desktop;

/// <summary>Something the host draws last, over the scene and every canvas (an ad being shown).</summary>
public interface IOverlay
{
    /// <summary>What tools see in the state file while the overlay shows.</summary>
    string Name { get; }

    bool IsVisible { get; }

    void Draw(IPainter painter);
}
