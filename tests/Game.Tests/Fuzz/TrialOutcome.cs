namespace Game.Tests.Fuzz;

/// <summary>How the check or a headless run of a mutant ended.</summary>
public enum TrialOutcome
{
    /// <summary>No content error; for a run, every frame played (errors the game logged and played on past included).</summary>
    Clean,
    /// <summary>Content errors, with file and line; for a run, a scene reported as not built or stopped on content errors.</summary>
    Reported,
    /// <summary>Anything else escaped: an exception out of the check, a build or a frame.</summary>
    Crashed,
    /// <summary>Still busy when its time was up.</summary>
    Hung,
}
