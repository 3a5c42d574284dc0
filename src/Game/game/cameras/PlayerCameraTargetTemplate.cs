using Engine.Ecs;
using Engine.Scenes;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.CameraSwitcher;

namespace Modules.Brimvale;

/// <summary>
/// The heroine's three named camera targets, living with her level: herself for the run camera, her
/// face for the two finish cameras.
/// </summary>
public sealed class PlayerCameraTargetTemplate : ViewElement
{
    public Transform faceCameraTarget = null!;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        AddTarget(world, CameraTargetId.DefaultCamera, Transform);
        AddTarget(world, CameraTargetId.FinishCamera, faceCameraTarget);
        AddTarget(world, CameraTargetId.FinishEndCamera, faceCameraTarget);
    }

    static void AddTarget(EcsWorld world, CameraTargetId id, Transform? target)
    {
        Entity entity = world.NewEntity();
        entity.Add<LevelEntityTag>();
        entity.Add(new CameraTarget { Id = id, Target = target, LookAt = true });
    }
}
