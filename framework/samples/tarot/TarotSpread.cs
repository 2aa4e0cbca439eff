using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>A named layout of slot groups for a reading, with the key to what each position means.</summary>
public class TarotSpread
{
    public string Name = "";

    public string Instructions = "";

    /// <summary>The spread's positions in reading order.</summary>
    public List<CardGroup> Slots = [];

    /// <summary>
    /// Sends <paramref name="card"/> to the first slot with room along a curve that swings out towards
    /// the viewer and to a random side, landing after a second; a full spread takes nothing.
    /// </summary>
    public void FillNext(Card card)
    {
        var slot = Slots.Find(s => s.HasRoom());
        if (slot == null)
            return;
        var angle = Rng.Range(0f, 360f);
        var reach = Rng.Range(1f, 1.5f);
        var tweak = (Vector3.UnitX * MathF.Cos(angle) + Vector3.UnitY * MathF.Sin(angle) - Vector3.UnitZ) * reach;
        var swing = AnimationCurve.EaseInOut(0f, 0f, 1f, 0f);
        swing.AddKey(new Keyframe(0.5f, 1f));
        var flight = new TweakVector3Seeker(1f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), tweak, swing);
        slot.Mount(card, null, instaFlip: false, [new SeekerSet { Card = card, Homing = flight }]);
    }
}
