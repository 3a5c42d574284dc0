namespace Engine;

/// <summary>
/// An authored data object that scenes and templates refer to (tuning records, collections, providers).
/// Configuration assets live for the whole process and are shared by every scene that names them.
/// </summary>
public abstract class ConfigAsset : EngineObject
{
    public override string Name { get; set; } = "";
}
