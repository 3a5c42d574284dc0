using Engine;
using Engine.Ecs;
using Modules.Brimvale.Components.Cameras;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>
/// Lets a level object take its camera once, when <see cref="changeCamera"/> is first seen set (by the
/// level's own animation or the scene).
/// </summary>
public sealed class CameraTargetSwitcherComponent : ViewComponent
{
    public bool changeCamera;
    [SerializeField] bool _cameraChanged;
    Entity _ecsEntity;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) => _ecsEntity = ecsEntity;

    protected override void Update()
    {
        if (!changeCamera || _cameraChanged || !_ecsEntity.IsAlive) return;
        _ecsEntity.GetOrAdd<ChangeCameraTargetSignal>();
        _cameraChanged = true;
    }
}
