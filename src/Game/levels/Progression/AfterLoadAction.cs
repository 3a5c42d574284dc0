namespace Modules.Progression;

/// <summary>What a <see cref="ProgressionInfoSaveDataLoader"/> does once it has loaded the progress.</summary>
public enum AfterLoadAction
{
    RemoveComponent = 0,
    RemoveSceneObject = 1,
    DoNothing = 2,
}
