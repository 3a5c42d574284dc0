using Engine;

namespace Modules.Core.Container;

/// <summary>An asset installer that lets its listed assets register themselves.</summary>
public sealed class SOInstaller : ASOInstaller
{
    [SerializeField, EachEntryIs(typeof(IComponent))] List<ConfigAsset> _components = new();

    public List<ConfigAsset> Components => _components;

    public override void Install(IContainer container)
    {
        foreach (ConfigAsset asset in _components) ((IComponent)asset).Register(container);
    }
}
