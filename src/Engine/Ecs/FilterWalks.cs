using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Ecs;

/// <summary>
/// Walks that hand each member's records to a body (<see cref="IWalkBody{T1, T2}"/>) instead of giving
/// out handles. They follow the rules of a <c>foreach</c> walk (see <see cref="Filter"/>): the world's
/// filters are locked until the walk ends, joins and leaves wait for it, a member that stopped matching
/// or died since it began is skipped, and data changes take effect at once.
/// </summary>
/// <remarks>
/// <para>Every member holds a record in each pool its filter includes, so the walk checks the pools
/// once, when it starts, and then reaches each record straight from the member's id; a <c>foreach</c>
/// walk checks the handle on every <c>Get</c>. That is the whole difference in speed, and it is why a
/// walk takes only pools of its filter's include list.</para>
/// <para>The references are good for the call they are given to: adding a component of the same type to
/// another entity may grow the pool and move its records, and removing the member's own component
/// leaves the reference on a dead record.</para>
/// <para>The body is copied in and copied back when the walk ends normally, so a body that counts or
/// collects hands its result to the caller; the copy the loop works on stays in registers.</para>
/// </remarks>
public static class FilterWalks
{
    /// <summary>Calls <paramref name="body"/> with each member and its <typeparamref name="T1"/> record.</summary>
    /// <exception cref="ArgumentException">The pool is of another world or not in the filter's include list.</exception>
    public static void Walk<T1, TBody>(this Filter filter, Pool<T1> first, ref TBody body)
        where T1 : struct
        where TBody : struct, IWalkBody<T1>
    {
        CheckPool(filter, first);
        body = Locked(filter, new OneRecord<T1, TBody>(first, body)).Body;
    }

    /// <summary>Calls <paramref name="body"/> with each member and its <typeparamref name="T1"/> and <typeparamref name="T2"/> records.</summary>
    /// <exception cref="ArgumentException">A pool is of another world or not in the filter's include list.</exception>
    public static void Walk<T1, T2, TBody>(this Filter filter, Pool<T1> first, Pool<T2> second, ref TBody body)
        where T1 : struct
        where T2 : struct
        where TBody : struct, IWalkBody<T1, T2>
    {
        CheckPool(filter, first);
        CheckPool(filter, second);
        body = Locked(filter, new TwoRecords<T1, T2, TBody>(first, second, body)).Body;
    }

    /// <summary>Calls <paramref name="body"/> with each member and its <typeparamref name="T1"/>, <typeparamref name="T2"/> and <typeparamref name="T3"/> records.</summary>
    /// <exception cref="ArgumentException">A pool is of another world or not in the filter's include list.</exception>
    public static void Walk<T1, T2, T3, TBody>(this Filter filter, Pool<T1> first, Pool<T2> second, Pool<T3> third, ref TBody body)
        where T1 : struct
        where T2 : struct
        where T3 : struct
        where TBody : struct, IWalkBody<T1, T2, T3>
    {
        CheckPool(filter, first);
        CheckPool(filter, second);
        CheckPool(filter, third);
        body = Locked(filter, new ThreeRecords<T1, T2, T3, TBody>(first, second, third, body)).Body;
    }

    static TStep Locked<TStep>(Filter filter, TStep step) where TStep : struct, IMemberStep
    {
        filter.World.Lock();
        try { return Run(filter, step); }
        finally { filter.World.Unlock(); }
    }

    /// <remarks>
    /// Outside the try of its walk: values live across an exception region are kept in memory, and the
    /// cursor, the end and the pools are meant to stay in registers. A member that left since the walk
    /// began is marked in the key itself, so the loop reads nothing else to skip it.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static TStep Run<TStep>(Filter filter, TStep step) where TStep : struct, IMemberStep
    {
        EcsWorld world = filter.World;
        ReadOnlySpan<long> members = filter.Members;
        ref long key = ref MemoryMarshal.GetReference(members);
        ref long end = ref Unsafe.Add(ref key, members.Length);
        for (; Unsafe.IsAddressLessThan(ref key, ref end); key = ref Unsafe.Add(ref key, 1))
        {
            long member = key;
            if (member >= 0) step.Step(new Entity(world, member), (int)member); // else away
        }
        return step;
    }

    static void CheckPool(Filter filter, Pool pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        string? why = pool.World != filter.World ? "it belongs to another world"
            : !filter.Includes(pool) ? "the filter does not include that component"
            : null;
        if (why is not null)
            throw new ArgumentException(
                $"Cannot walk {EcsErrors.NameOf(filter.GetType())} with the pool of {EcsErrors.NameOf(pool.ComponentType)}: {why}.");
    }
}
