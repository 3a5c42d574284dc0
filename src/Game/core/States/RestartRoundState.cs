namespace Modules.Core.States;

/// <summary>The level is to be played again.</summary>
public struct RestartRoundState { }
