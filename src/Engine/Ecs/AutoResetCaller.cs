namespace Engine.Ecs;

/// <summary>The reset hook of a type that implements <see cref="IEcsAutoReset{T}"/>, called through a constrained call.</summary>
internal sealed class AutoResetCaller<T> : ResetHook<T> where T : struct, IEcsAutoReset<T>
{
    public override void Run(ref T record)
    {
        T hook = default;
        hook.AutoReset(ref record);
    }
}
