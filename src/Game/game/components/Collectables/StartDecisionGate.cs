namespace Modules.Brimvale.Components.Collectables;

/// <summary>A start gate and the environment variant it chooses.</summary>
public struct StartDecisionGate
{
    public VisualType VisualType;
}
