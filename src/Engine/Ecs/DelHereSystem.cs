namespace Engine.Ecs;

/// <summary>A one-frame removal point: removes every <typeparamref name="T"/> when the run reaches it.</summary>
internal sealed class DelHereSystem<T> : IRunSystem where T : struct
{
    [EcsIgnoreInject]
    readonly Pool<T> _pool;

    public DelHereSystem(Pool<T> pool) => _pool = pool;

    public void Run() => _pool.DelAll();

    public override string ToString() => $"DelHere<{EcsErrors.NameOf(typeof(T))}>";
}
