namespace Tide;

/// <summary>Finds an asset of a type by name; content code registers one per source of assets.</summary>
public interface IResourceProvider
{
    bool TryLoad(string name, Type type, out Asset? asset);
}

/// <summary>A provider over a name → asset table, the usual way to register generated content.</summary>
public sealed class ResourceTable : IResourceProvider
{
    private readonly Dictionary<string, Asset> _assets = new(StringComparer.Ordinal);

    public IEnumerable<Asset> All => _assets.Values;

    public void Add(Asset asset) => _assets[asset.Name] = asset;

    public bool TryLoad(string name, Type type, out Asset? asset)
    {
        if (_assets.TryGetValue(name, out var found) && type.IsInstanceOfType(found))
        {
            asset = found;
            return true;
        }
        asset = null;
        return false;
    }
}

/// <summary>The world's registered providers, asked in registration order.</summary>
public sealed class ResourceLibrary
{
    private readonly List<IResourceProvider> _providers = [];

    public void Register(IResourceProvider provider) => _providers.Add(provider);

    public T? Load<T>(string name) where T : Asset
    {
        foreach (var provider in _providers)
        {
            if (provider.TryLoad(name, typeof(T), out var asset))
                return (T?)asset;
        }
        return null;
    }
}

/// <summary>Loads assets by name from the current world's providers; absent gives null.</summary>
public static class Resources
{
    public static T? Load<T>(string name) where T : Asset => World.Current.Resources.Load<T>(name);
}
