namespace Engine.Assets;

/// <summary>How an asynchronous load ended; None while it runs (and after release).</summary>
public enum AssetStatus
{
    None,
    Succeeded,
    Failed,
}
