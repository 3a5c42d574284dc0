namespace Modules.Core.States;

/// <summary>Waiting before a level: the game starts here and returns here after each level.</summary>
public struct NextLevelState { }
