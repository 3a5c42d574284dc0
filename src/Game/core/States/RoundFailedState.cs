namespace Modules.Core.States;

/// <summary>The level was lost.</summary>
public struct RoundFailedState { }
