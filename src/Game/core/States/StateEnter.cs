namespace Modules.Core.States;

/// <summary>Carried by a state entity during the frame it was entered in.</summary>
public struct StateEnter { }
