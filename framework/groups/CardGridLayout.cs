using Tide;

namespace Velmora;

/// <summary>
/// Rows and columns over the group's area: rows from the top edge down, evenly spaced over the
/// height; each row's cards evenly spaced over the full width, so a short last row spreads wider.
/// </summary>
public class CardGridLayout : CardGroupSettings
{
    public int CardsPerRow = 5;

    public float MarginalCardOffset = 0.05f;

    private Collider2D? MyCollider { get; set; }

    public bool Straighten = true;

    protected override void Awake()
    {
        MyCollider = GetComponent<Collider2D>();
        if (MyCollider == null)
            Log.Warning("{0}:GridLayout needs a 2D collider on its scene object to function", SceneObject.Name);
    }

    public override CardPlacement Placement(int index, int count)
    {
        var perRow = CardsPerRow;
        var row = index / perRow;
        var column = index % perRow;
        var inRow = Math.Min(perRow, count - perRow * row);
        var lastRow = (count - 1) / perRow;
        var size = Transform.LossyScale;
        var rowStep = size.Y / (lastRow + 2);
        var columnStep = size.X / (inRow + 1);
        var right = Transform.Right;
        var up = Transform.Up;
        var target = Transform.Position - right * (size.X / 2f) + right * (columnStep * (column + 1))
            + up * (size.Y / 2f) - up * (rowStep * (row + 1))
            - Transform.Forward * (MountedCardAltitude + MarginalCardOffset * index);
        return new CardPlacement(target, Straighten ? GroupRoll : null, CardScale);
    }
}
