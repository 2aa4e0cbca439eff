using System.Numerics;

namespace Velmora;

/// <summary>
/// Strategy overrides for one card in one layout pass. An unset <see cref="Card"/> makes the set a
/// catch-all; an unset strategy means no override for that value.
/// </summary>
public class SeekerSet
{
    public Card? Card;

    public Seeker<Vector3>? Homing;

    public Seeker<float>? Turning;

    public Seeker<float>? Scaling;

    /// <summary>Speed factor of the face flip the same layout pass may start.</summary>
    public float FlipSpeed = 1f;
}
