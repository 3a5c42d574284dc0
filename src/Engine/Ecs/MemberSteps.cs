using System.Runtime.CompilerServices;

namespace Engine.Ecs;

// Every arity of the step lives here: they are one idea, differing only in length. Each holds the walk's
// pools and body by value, so the walk's loop keeps them in registers.

internal struct OneRecord<T1, TBody>(Pool<T1> first, TBody body) : IMemberStep
    where T1 : struct
    where TBody : struct, IWalkBody<T1>
{
    public TBody Body = body;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Step(Entity entity, int id) => Body.Visit(entity, ref first.RecordOf(id));
}

internal struct TwoRecords<T1, T2, TBody>(Pool<T1> first, Pool<T2> second, TBody body) : IMemberStep
    where T1 : struct
    where T2 : struct
    where TBody : struct, IWalkBody<T1, T2>
{
    public TBody Body = body;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Step(Entity entity, int id) => Body.Visit(entity, ref first.RecordOf(id), ref second.RecordOf(id));
}

internal struct ThreeRecords<T1, T2, T3, TBody>(Pool<T1> first, Pool<T2> second, Pool<T3> third, TBody body) : IMemberStep
    where T1 : struct
    where T2 : struct
    where T3 : struct
    where TBody : struct, IWalkBody<T1, T2, T3>
{
    public TBody Body = body;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Step(Entity entity, int id) =>
        Body.Visit(entity, ref first.RecordOf(id), ref second.RecordOf(id), ref third.RecordOf(id));
}
