using Tide;

namespace Undersea.Ads;

/// <summary>
/// The ad network of the current world. A world has none until the program (or a test) installs
/// one; the ad managers then serve no ads, as on a platform without ads.
/// </summary>
public static class AdNetwork
{
    public static IAdNetwork? Current => World.Current.State<Slot>().Network;

    public static void Install(World world, IAdNetwork network) => world.State<Slot>().Network = network;

    private sealed class Slot
    {
        public IAdNetwork? Network;
    }
}
