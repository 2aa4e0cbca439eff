using Tide;

namespace Velmora;

/// <summary>A tarot card; it has no back renderer of its own, the template's back stays.</summary>
public class TarotCard : CardSetup
{
    public SpriteRenderer Image = null!;

    /// <summary>The definition's own record, not a copy; none until applied.</summary>
    [field: Serialized]
    public ArcanaData? ArcanaData { get; private set; }

    /// <summary>Major when the card names a major arcana; minor otherwise, also before it is applied.</summary>
    public Arcana ArcanaType => ArcanaData is { Arcana: not MajorArcanaName.None } ? Arcana.Major : Arcana.Minor;

    public override void Apply(CardDefinition cardDef)
    {
        if (cardDef is not TarotCardDefinition tarot)
            return;
        ArcanaData = tarot.Data;
        Image.Sprite = tarot.Art;
    }

    public enum Arcana
    {
        Minor = 0,
        Major = 1,
    }
}
