namespace Engine;

/// <summary>
/// Marks a settable property that copies of the object leave alone: a view over state that is copied
/// through another member, or one that makes something when read (a renderer's own material).
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NotCopiedAttribute : Attribute
{
}
