namespace Modules.ToolBox.Assets;

/// <summary>The factory's static data: the assets and a random source seeded from the clock.</summary>
public sealed class StaticData : IStaticData
{
    readonly Random _random = new(Environment.TickCount);
    readonly IAssetProvider _assets;

    public StaticData(IAssetProvider assets) => _assets = assets;

    public IAssetProvider Assets => _assets;

    public Random Random => _random;
}
