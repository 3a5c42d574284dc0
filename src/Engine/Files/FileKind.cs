namespace Engine.Files;

/// <summary>What a path leads to, once links are followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    NamedPipe,
    CharacterDevice,
    BlockDevice,
    Socket,
}
