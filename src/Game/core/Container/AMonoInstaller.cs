using Engine.Scenes;

namespace Modules.Core.Container;

/// <summary>An installer that lives on a scene object.</summary>
public abstract class AMonoInstaller : Behaviour, IInstaller
{
    public abstract void Install(IContainer container);
}
