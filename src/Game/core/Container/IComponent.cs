namespace Modules.Core.Container;

/// <summary>An object that registers itself (and whatever else it wants) into a container.</summary>
public interface IComponent
{
    void Register(IContainer container);
}
