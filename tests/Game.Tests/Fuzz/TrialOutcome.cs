namespace Game.Tests.Fuzz;

/// <summary>How the check or a headless run of a mutant ended.</summary>
public enum TrialOutcome
{
    /// <summary>
    /// No content error; for a run, the first level came and every frame of the run played (errors the
    /// game logged and played on past included, and a press that did not start the run, which the detail names).
    /// </summary>
    Clean,
    /// <summary>
    /// Content errors, with file and line; for a run, a scene reported as not built or stopped on content
    /// errors, or a first level that never came while the game logged why (a load it could not make).
    /// </summary>
    Reported,
    /// <summary>Anything else escaped: an exception out of the check, a build or a frame.</summary>
    Crashed,
    /// <summary>Still busy when its time was up; for a run, also a first level that never came within its frames, with nothing logged.</summary>
    Hung,
}
