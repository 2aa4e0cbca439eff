using System.Numerics;
using Tide;

namespace Velmora;

/// <summary>Two clicks (or taps) on the card in quick succession, without moving, play it where it goes (<see cref="SolitaireAutoMove"/>).</summary>
public class SolitaireDoubleClick : Component
{
    /// <summary>The longest time between the two clicks, in seconds.</summary>
    public const float Interval = 0.4f;

    /// <summary>How far the pointer may move during a click, in window pixels, before it counts as a drag.</summary>
    public const float Slop = 8f;

    public SolitaireAutoMove AutoMove = null!;

    private float _lastClick = float.NegativeInfinity;
    private Vector2 _pressedAt;

    protected override void OnPointerDown() => _pressedAt = Input.PointerPosition;

    protected override void OnPointerUpAsButton()
    {
        var now = Time.UnscaledTime;
        if (Vector2.Distance(_pressedAt, Input.PointerPosition) > Slop)
        {
            _lastClick = float.NegativeInfinity;
            return;
        }
        if (now - _lastClick > Interval)
        {
            _lastClick = now;
            return;
        }
        _lastClick = float.NegativeInfinity;
        AutoMove.TryPlay(GetComponent<Card>()!);
    }
}
