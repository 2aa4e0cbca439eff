namespace Velmora;

/// <summary>Refuses every drop while active.</summary>
public class BlockAllDrops : Gate<DropParams>
{
    protected override bool IsUnlockedInternal(DropParams argObject) => false;
}
