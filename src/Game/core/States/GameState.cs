namespace Modules.Core.States;

/// <summary>Carried by every state entity.</summary>
public struct GameState { }
