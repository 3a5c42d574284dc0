namespace Game.Tests.Fuzz;

/// <summary>What the check and the headless run made of one mutant, with the first lines that say why.</summary>
public sealed record TrialResult(TrialOutcome Check, TrialOutcome Play, string Detail)
{
    /// <summary>The check passed what the game then could not build or play.</summary>
    public bool CheckPassedWhatFails => Check == TrialOutcome.Clean && Play != TrialOutcome.Clean;

    /// <summary>Every mutant should end one of two ways: clean in both, or with content errors.</summary>
    public bool IsSound => Check is TrialOutcome.Clean or TrialOutcome.Reported && Play is TrialOutcome.Clean or TrialOutcome.Reported && !CheckPassedWhatFails;
}
