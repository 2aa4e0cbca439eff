using Tide;

namespace Velmora;

/// <summary>Makes a card copied from a template show what a definition describes.</summary>
public abstract class CardSetup : Component
{
    public abstract void Apply(CardDefinition data);
}
