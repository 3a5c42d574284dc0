namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>Where the trash-can stage of a level begins.</summary>
public struct TrashStageTrigger { }
