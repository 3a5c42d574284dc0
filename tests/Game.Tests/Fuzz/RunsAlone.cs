namespace Game.Tests.Fuzz;

/// <summary>
/// The fuzzing keeps every core busy with games of its own: run by itself, once the other tests are
/// done, so their games (which wait for their levels to load) are not starved of the machine.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
