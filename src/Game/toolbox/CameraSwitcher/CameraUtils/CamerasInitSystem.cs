/*
 * Turns the scene's camera list into VirtualCamera entities once at start-up; CameraSwitchSystem
 * later looks for its cameras among such entities, so an entry skipped here is out of reach of its
 * switch requests.
 */
using Engine.Ecs;
using Engine.Services;

namespace Modules.CameraUtils;

/// <summary>At start-up, registers every camera of the scene's bindings as an entity, in list order.</summary>
public sealed class CamerasInitSystem : IInitSystem
{
    EcsWorld _world = null!;
    [EcsIgnoreInject] readonly CameraBindings? _cameraBindings;

    public CamerasInitSystem(CameraBindings? cameraBindings) => _cameraBindings = cameraBindings;

    public void Init()
    {
        if (_cameraBindings is null)
        {
            Log.Warning("CameraUtils: no camera bindings are set; no virtual camera can be switched.");
            return;
        }
        for (int index = 0; index < _cameraBindings.Cameras.Length; index++)
        {
            CameraIDEntry? entry = _cameraBindings.Cameras[index];
            // Catches both an empty slot and an entry without a camera.
            if (entry?.Camera is null)
            {
                Log.Warning($"CameraUtils: entry {index} of the camera bindings on '{_cameraBindings.Name}' has no camera; it is skipped.", _cameraBindings);
                continue;
            }
            // Entries that share an id each get an entity, and one switch request enables them
            // all.
            _world.NewEntity().Add(new VirtualCamera { id = entry.ID, Camera = entry.Camera });
        }
    }
}
