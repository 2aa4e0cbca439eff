/*
 * Makes motions that pin a vector to its destination each frame and never report themselves done.
 */
using System.Numerics;

namespace Velmora;

public class ContinuousInstantVector3SeekerScriptable : SeekerScriptable<Vector3>
{
    public override Seeker<Vector3> GetStrategy(params object?[] args) => new ContinuousInstantVector3Seeker();
}
