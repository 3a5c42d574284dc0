using Engine.Assets;

namespace Modules.LevelSpawner;

/// <summary>One load of a level template by address, from the request until the level it made is replaced.</summary>
public struct AddressableLevelAsset
{
    public AssetHandle Handle;

    /// <summary>Game time of the request (or of the last retry).</summary>
    public float StartTime;

    public string TargetAddres;

    /// <summary>The failure of this load was logged and shown; it is told once per request.</summary>
    public bool FailureReported;

    /// <summary>The player asked to try the failed load again.</summary>
    public bool RetryRequested;
}
