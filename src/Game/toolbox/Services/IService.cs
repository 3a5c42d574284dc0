namespace Modules.ToolBox.Services;

/// <summary>Marks a long-lived service of the toolbox.</summary>
public interface IService { }
