using System.Numerics;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.ToolBox.Assets;
using Modules.ToolBox.Popups;

namespace Modules.ToolBox.Factory;

/// <summary>
/// Copies the popup and sinner templates and spawns each copy as a new entity of the bound world. The
/// entity gets no pool or level mark here; callers add what they need.
/// </summary>
public sealed class GameFactory : IGameFactory
{
    readonly IAssetProvider _assets;
    readonly IStaticData _staticData;
    EcsWorld _world;

    public GameFactory(IAssetProvider assets, IStaticData staticData, EcsWorld ecsWorld)
    {
        _assets = assets;
        _staticData = staticData;
        _world = ecsWorld;
    }

    public EcsWorld World => _world;

    public IStaticData StaticData => _staticData;

    public void BindWorld(EcsWorld world) => _world = world;

    public SceneObject CreatePopup(Transform? parent)
    {
        SceneObject popup = _assets.Instantiate<SceneObject>(AssetPaths.PopupPath, parent);
        Entity entity = _world.NewEntity();
        popup.GetComponent<PopupTemplate>()?.Spawn(entity, _world);
        InitPopup(entity);
        return popup;
    }

    public void InitPopup(Entity popupEntity) => popupEntity.GetOrAdd<PopupTag>();

    public SceneObject CreateSinner(Transform? parent, Vector3 position)
    {
        SceneObject sinner = _assets.Instantiate<SceneObject>(AssetPaths.SinnerPath, parent, position);
        Entity entity = _world.NewEntity();
        if (sinner.GetComponent<CrowdElementTemplate>() is { } template) template.Spawn(entity, _world);
        else entity.Destroy(); // a copy that cannot become a sinner leaves no empty entity behind
        return sinner;
    }
}
