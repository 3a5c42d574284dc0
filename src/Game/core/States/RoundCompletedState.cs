namespace Modules.Core.States;

/// <summary>The level was won.</summary>
public struct RoundCompletedState { }
