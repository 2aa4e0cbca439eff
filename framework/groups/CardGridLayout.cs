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

    protected override void ApplySpacing(List<Card> cards, SeekerSetList? seekerSets)
    {
        var n = cards.Count;
        var perRow = CardsPerRow;
        var lastRow = (n - 1) / perRow;
        var position = Transform.Position;
        var right = Transform.Right;
        var up = Transform.Up;
        var forward = Transform.Forward;
        var size = Transform.LossyScale;
        var rowStep = size.Y / (lastRow + 2);
        float? roll = Straighten ? GroupRoll : null;
        var scale = CardScale;
        for (var row = 0; row <= lastRow; row++)
        {
            var inRow = Math.Min(perRow, n - perRow * row);
            if (inRow < 1)
                continue;
            var columnStep = size.X / (inRow + 1);
            for (var column = 0; column < inRow; column++)
            {
                var i = row * perRow + column;
                var target = position - right * (size.X / 2f) + right * (columnStep * (column + 1))
                    + up * (size.Y / 2f) - up * (rowStep * (row + 1))
                    - forward * (MountedCardAltitude + MarginalCardOffset * i);
                Seek(cards[i], seekerSets, target, roll, scale);
            }
        }
    }
}
