namespace Modules.LevelSpawner;

/// <summary>Whether a loaded level scene becomes the active scene (where new objects go).</summary>
public enum SceneSwitchMode
{
    KeepMainSceneAsActive = 0,
    SetLevelSceneAsActive = 1,
}
