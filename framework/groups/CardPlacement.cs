using System.Numerics;

namespace Velmora;

/// <summary>Where a layout puts one card: its world position, its roll (none leaves the roll alone) and its scale.</summary>
public readonly record struct CardPlacement(Vector3 Position, float? Roll, float Scale);
