namespace Engine.Ecs;

/// <summary>Calls a component's reset hook without boxing; made once per pool.</summary>
internal abstract class ResetHook<T> where T : struct
{
    public abstract void Run(ref T record);

    /// <summary>The hook of <typeparamref name="T"/>, or null when it declares none.</summary>
    public static ResetHook<T>? For()
    {
        if (!typeof(IEcsAutoReset<T>).IsAssignableFrom(typeof(T))) return null;
        Type caller = typeof(AutoResetCaller<>).MakeGenericType(typeof(T));
        return (ResetHook<T>)Activator.CreateInstance(caller)!;
    }
}
