namespace Game.Tests;

/// <summary>
/// Tests that must not share the process with others while they run, so they run by themselves once the
/// rest are done: the content fuzzing keeps every core busy with games of its own (the other tests' games,
/// which wait for their levels to load, would be starved of the machine); the container's tests empty the
/// process-wide reflection cache, which a game running beside them would fill again in the middle of its
/// frames; the allocation test of play replays one game's random draws in a second game, which other games
/// drawing from the same shared source would change.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
