namespace Velmora;

/// <summary>A card being used on another card.</summary>
public class TargetCardParams
{
    public Card? Source;

    public Card? Target;
}
