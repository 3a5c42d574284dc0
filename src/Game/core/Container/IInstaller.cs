namespace Modules.Core.Container;

/// <summary>Fills a container with bindings when it is installed.</summary>
public interface IInstaller
{
    void Install(IContainer container);
}
