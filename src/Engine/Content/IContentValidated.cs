namespace Engine.Content;

/// <summary>
/// A component or configuration asset that can tell faults the binder cannot see: a state graph that
/// does not hold together, a shape the physics refuses. Once a document is built, for the check and for
/// play alike, the library asks each one it made, and every fault becomes a content error at the entry
/// that set it, so what the check passes also starts.
/// </summary>
public interface IContentValidated
{
    void Validate(ContentFaults faults);
}
