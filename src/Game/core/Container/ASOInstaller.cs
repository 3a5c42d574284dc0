using Engine;

namespace Modules.Core.Container;

/// <summary>An installer that is a configuration asset.</summary>
public abstract class ASOInstaller : ConfigAsset, IInstaller
{
    public abstract void Install(IContainer container);
}
