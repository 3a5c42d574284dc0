namespace Game.Tests.Fuzz;

/// <summary>How the check or a headless run of a mutant ended.</summary>
public enum TrialOutcome
{
    /// <summary>No content error; for a run, every frame played.</summary>
    Clean,
    /// <summary>Content errors, with file and line; for a run, a scene reported as not built, or an error logged while playing.</summary>
    Reported,
    /// <summary>Anything else escaped: an exception out of the check, a build or a frame.</summary>
    Crashed,
    /// <summary>Still busy when its time was up.</summary>
    Hung,
}
