namespace Modules.Brimvale.Components.DanceClubFinish;

/// <summary>The dance club's first gates, until passed: their animator and how many sinners they take.</summary>
public struct FirstGates
{
    public GatesAnimator GatesAnimator;
    public int SinnersRequired;
}
