namespace Engine.Ecs;

// Every arity of the body lives here: they are one idea, differing only in length.

/// <summary>
/// The work a <see cref="FilterWalks"/> walk does on each member, given its records by reference. A struct,
/// so the walk is compiled for it and the call folds into the loop.
/// </summary>
public interface IWalkBody<T1>
    where T1 : struct
{
    void Visit(Entity entity, ref T1 first);
}

/// <inheritdoc cref="IWalkBody{T1}"/>
public interface IWalkBody<T1, T2>
    where T1 : struct
    where T2 : struct
{
    void Visit(Entity entity, ref T1 first, ref T2 second);
}

/// <inheritdoc cref="IWalkBody{T1}"/>
public interface IWalkBody<T1, T2, T3>
    where T1 : struct
    where T2 : struct
    where T3 : struct
{
    void Visit(Entity entity, ref T1 first, ref T2 second, ref T3 third);
}
