using Tide;

namespace Undersea.Ads;

/// <summary>
/// The house ads' side of the main loop, on an object kept alive across scene loads: every
/// notification of the house network is delivered from a routine of this component, a frame or more
/// after what caused it, never inside the call that caused it and never from another thread.
/// </summary>
public sealed class HouseAdService : Component
{
    public HouseAdOverlay Overlay = null!;

    private int _lastGame;

    public AdSettings Settings => AdSettings.Current;

    /// <summary>The promoted game the next loaded ad advertises: each in turn.</summary>
    public int NextGame() => _lastGame = _lastGame % PromotedGameCount + 1;

    /// <summary>Calls <paramref name="notify"/> once <paramref name="afterSeconds"/> of game time have passed, at the next frame at the earliest.</summary>
    public void Deliver(Action notify, double afterSeconds = 0) => StartRoutine(Delivery(notify, (float)afterSeconds));

    private static int PromotedGameCount => Promo.PromotedGames.Count;

    private static IEnumerator<Wait> Delivery(Action notify, float afterSeconds)
    {
        yield return Wait.Seconds(afterSeconds);
        notify();
    }
}
