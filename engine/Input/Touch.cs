using System.Numerics;

namespace Tide;

/// <summary>A finger on the screen, in window pixels from the top-left.</summary>
public readonly record struct Touch(int Id, Vector2 Position);
