using Engine.Scenes;
using Modules.ToolBox.Data;

namespace Modules.Utils;

/// <summary>Shows its object only in builds with the tutorial on.</summary>
public sealed class TutorialObjectAutoToggler : Behaviour
{
    public DeveloperConfig developerConfig = null!;

    protected override void Awake() => SceneObject.SetActive(developerConfig.isTutorialEnabled);
}
