namespace Tide;

/// <summary>
/// A data asset: made once by content or setup code and shared by reference. Copying a template
/// never copies an asset, it keeps pointing at the same one.
/// </summary>
public abstract class Asset
{
    public string Name { get; set; } = "";

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
