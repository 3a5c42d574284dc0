namespace Modules.Brimvale.Components.Crowd;

/// <summary>A sinner of the starting crowd, until play begins.</summary>
public struct StartingSinnerTag { }
