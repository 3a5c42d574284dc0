namespace Game.Tests.Fuzz;

/// <summary>
/// One change to a document: <see cref="Target"/> picks the value (in document order, wrapping round)
/// and <see cref="Choice"/> what goes there. Small numbers make small, readable cases when a failure shrinks.
/// </summary>
public readonly record struct Mutation(int Target, MutationKind Kind, int Choice)
{
    public override string ToString() => $"{Kind}@{Target}:{Choice}";
}
