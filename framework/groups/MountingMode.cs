namespace Velmora;

/// <summary>Where a dropped card is inserted into a group.</summary>
public enum MountingMode
{
    Top = 0,
    Bottom = 1,
    Closest = 2,
}
