namespace Tide;

/// <summary>Marks a non-public component field as part of the state that copying a template carries over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute
{
}
