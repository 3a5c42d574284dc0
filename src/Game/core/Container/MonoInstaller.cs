using Engine;
using Engine.Scenes;

namespace Modules.Core.Container;

/// <summary>A scene installer that lets its listed behaviours and assets register themselves.</summary>
public sealed class MonoInstaller : AMonoInstaller
{
    [SerializeField, EachEntryIs(typeof(IComponent))] List<Behaviour> _sceneBehaviours = new();
    [SerializeField, EachEntryIs(typeof(IComponent))] List<ConfigAsset> _assetObjects = new();

    public List<Behaviour> SceneBehaviours => _sceneBehaviours;
    public List<ConfigAsset> AssetObjects => _assetObjects;

    public override void Install(IContainer container)
    {
        // Every entry must be an IComponent; anything else is a wiring fault and stops the install.
        foreach (Behaviour behaviour in _sceneBehaviours) ((IComponent)behaviour).Register(container);
        foreach (ConfigAsset asset in _assetObjects) ((IComponent)asset).Register(container);
    }
}
