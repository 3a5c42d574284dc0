namespace Game.Tests.Fuzz;

/// <summary>One shipped document changed by a few mutations; the other documents stay as shipped.</summary>
public sealed record Mutant(int Document, Mutation[] Mutations)
{
    public override string ToString() => $"document {Document}: {string.Join(", ", Mutations)}";
}
