namespace Tide.Desktop;

/// <summary>One sprite or text mesh to draw under a camera, with the keys that order it and whether it is ambient motion.</summary>
public readonly record struct DrawItem(Component Renderer, float Depth, int SortingOrder, int SceneOrder, bool Ambient)
{
    /// <summary>Painter's order: farther first; at equal depth lower sorting order, then scene order.</summary>
    public static int Compare(DrawItem a, DrawItem b)
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0)
            return byDepth;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.SceneOrder.CompareTo(b.SceneOrder);
    }
}
