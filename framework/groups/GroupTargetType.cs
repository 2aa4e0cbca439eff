namespace Velmora;

/// <summary>Which card of a group an operation takes.</summary>
public enum GroupTargetType
{
    First = 0,
    Last = 1,
    Random = 2,
}
