namespace Modules.Core.Container;

/// <summary>Started once when its container initialises, after every registered object was injected.</summary>
public interface IInitializable
{
    void Init();
}
