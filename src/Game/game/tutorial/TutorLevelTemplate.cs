using Engine.Ecs;
using Modules.Brimvale.Components.Tags;
using Modules.Core.Views;
using Modules.Progression;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>Marks its level as the tutorial while tutorials are on and the player is at the very first level.</summary>
public sealed class TutorLevelTemplate : ViewElement
{
    public DeveloperConfig developerConfig = null!;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        if (developerConfig.isTutorialEnabled && ProgressionInfo.Of(SceneObject.Runtime).CurrentLevel == 0)
            entity.GetOrAdd<TutorLevelTag>();
    }
}
