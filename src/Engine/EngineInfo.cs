namespace Engine;

/// <summary>Version marker of the engine layer.</summary>
public static class EngineInfo
{
    public const string Name = "Brimvale Engine";
}
