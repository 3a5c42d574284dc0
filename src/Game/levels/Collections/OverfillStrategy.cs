namespace Modules.LevelSpawner;

/// <summary>Which level comes once every authored level has been played.</summary>
public enum OverfillStrategy
{
    /// <summary>The authored list again, in order.</summary>
    Loop = 0,

    /// <summary>Any authored level, drawn anew at every request.</summary>
    PureRandom = 1,

    /// <summary>Shuffled cycles over the levels from the shuffle start on.</summary>
    Shuffled = 2,
}
