using Modules.ToolBox.Services;

namespace Modules.ToolBox.Assets;

/// <summary>A holder of static game data for the factory.</summary>
public interface IStaticData : IService { }
