namespace Engine.Ecs;

/// <summary>
/// A component's reset hook. The pool calls <see cref="AutoReset"/> on a default instance with the record
/// itself: when a record is created (before the caller's fields are written) and when it is removed,
/// whether by <c>Del</c>, a removal point, its entity's destruction or the world's.
/// </summary>
public interface IEcsAutoReset<T> where T : struct
{
    void AutoReset(ref T c);
}
