using Engine.Ecs;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>A level object that can take the camera with the id <see cref="cameraID"/>.</summary>
public sealed class CameraTargetTemplate : ViewElement
{
    public int cameraID;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add(new Components.Cameras.CameraTarget { CameraID = cameraID });
    }
}
