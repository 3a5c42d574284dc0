namespace Engine;

/// <summary>
/// Every entry of an authored list must also be a <see cref="Type"/>, such as an interface the game's
/// code treats each entry as. A <c>#</c> entry takes that object's first component of this type; an
/// entry that is not one is a content error at its place in the document.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EachEntryIsAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}
