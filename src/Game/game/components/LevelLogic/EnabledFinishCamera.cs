namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>The finish camera has been switched on for this level.</summary>
public struct EnabledFinishCamera { }
