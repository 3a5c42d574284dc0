using Engine.Ecs;
using Engine.Rendering;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.Data;

namespace Modules.Brimvale.Gates;

/// <summary>
/// When a level has been spawned for the next round, dresses it in its authored environment: every
/// switchable object of the level in that variant, and the variant's sky with the fog in the sky's
/// main colour. A variant without a sky of its own leaves the sky and fog as they were.
/// </summary>
public sealed class SetEnvironmentSkin : IRunSystem
{
    Filter<Inc<LevelSpawnedSignal>> _levelSpawned = null!;
    Filter<Inc<NextLevelState>> _nextLevel = null!;
    Filter<Inc<ObjectTypeSelectorReference, ObjectView>> _objects = null!;
    Filter<Inc<LevelSkin>> _skin = null!;
    RenderSettings? _renderSettings;
    readonly GameConfig _config;

    public SetEnvironmentSkin(GameConfig config) => _config = config;

    public void Run()
    {
        if (_levelSpawned.IsEmpty || _nextLevel.IsEmpty) return;
        foreach (Entity skinEntity in _skin)
        {
            VisualType skin = skinEntity.Get<LevelSkin>().Skin;
            foreach (Entity obj in _objects)
            {
                ObjectTypeSelector selector = obj.Get<ObjectTypeSelectorReference>().ObjectTypeSelector;
                if (selector.GetVisualType() != skin) selector.SetType(skin);
            }
            if (SkyOf(skin) is { } sky && _renderSettings is not null)
            {
                _renderSettings.Skybox = sky;
                _renderSettings.FogColor = sky.Color;
            }
        }
    }

    Material? SkyOf(VisualType skin) => skin switch
    {
        VisualType.Visual1 => _config.skyboxMaterial1,
        VisualType.Visual2 => _config.skyboxMaterial2,
        VisualType.Visual3 => _config.skyboxMaterial3,
        _ => null,
    };
}
