using System.Numerics;

namespace Velmora;

/// <summary>Strategy assets an operator turns into per-card strategies; each may be unset.</summary>
public class SeekerScriptableSet
{
    public SeekerScriptable<Vector3>? Homing;

    public SeekerScriptable<float>? Turning;

    public SeekerScriptable<float>? Scaling;
}
