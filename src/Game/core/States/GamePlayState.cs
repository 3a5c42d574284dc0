namespace Modules.Core.States;

/// <summary>A level is being played.</summary>
public struct GamePlayState { }
