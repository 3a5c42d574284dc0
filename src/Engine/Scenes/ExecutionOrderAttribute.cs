namespace Engine.Scenes;

/// <summary>
/// The execution order behaviours of this type start with: in every update pass lower orders run
/// first, and behaviours of one order run in the order they woke up. A type without it runs at 0.
/// A behaviour's own <see cref="Behaviour.ExecutionOrder"/> (which content may set) overrides it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
