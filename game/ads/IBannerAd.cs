namespace Undersea.Ads;

/// <summary>A banner placement's ad; the game never loads one, so only letting go of it is needed.</summary>
public interface IBannerAd
{
    void Destroy();
}
