using Engine.Scenes;
using Engine.Services;
using Modules.ToolBox.Data;

namespace Modules.Utils;

/// <summary>Shows its object only in builds with the tutorial on.</summary>
public sealed class TutorialObjectAutoToggler : Behaviour
{
    public DeveloperConfig? developerConfig;

    protected override void Awake()
    {
        if (developerConfig is null) Log.Warning("No developer configuration set; the object keeps its state", this);
        else SceneObject.SetActive(developerConfig.isTutorialEnabled);
    }
}
