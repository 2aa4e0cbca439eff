namespace Tide;

/// <summary>A key of a curve: its time, value and the slopes going in and out.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
