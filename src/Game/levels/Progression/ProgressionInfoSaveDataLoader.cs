using Engine;
using Engine.Scenes;

namespace Modules.Progression;

/// <summary>
/// Loads the stored progress as soon as it is created, for scenes that need the level index before the
/// game's own start-up has run; then removes itself, its object, or nothing.
/// </summary>
public sealed class ProgressionInfoSaveDataLoader : Behaviour
{
    [SerializeField] AfterLoadAction _afterLoad;

    public AfterLoadAction AfterLoad { get => _afterLoad; set => _afterLoad = value; }

    protected override void Awake()
    {
        ProgressionInfo.Of(Runtime).Load();
        switch (_afterLoad)
        {
            case AfterLoadAction.RemoveSceneObject: Runtime.Destroy(SceneObject); break;
            case AfterLoadAction.RemoveComponent: Runtime.Destroy(this); break;
        }
    }
}
