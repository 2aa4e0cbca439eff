namespace Velmora;

/// <summary>A move of cards from one group to another; both ends are scene configuration.</summary>
public class GroupTransition
{
    public CardGroup Source = null!;

    public CardGroup Destination = null!;
}
