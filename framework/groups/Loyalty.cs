namespace Velmora;

/// <summary>How a group relates to a player.</summary>
[Flags]
public enum Loyalty
{
    None = 0,
    Self = 1,
    Other = 2,
}
