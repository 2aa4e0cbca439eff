namespace Velmora;

/// <summary>The question of drag and click gates carries nothing: askers pass <c>default</c>.</summary>
public readonly struct NoParams
{
}
