using Tide;

namespace Undersea.Sound;

/// <summary>Lets scene wiring play the card sound.</summary>
public class PlayDealCardSound : Component
{
    public void PlaySound() => SoundManager.PlaySound("card");
}
