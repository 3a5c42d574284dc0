using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Core.FrameLoop;

namespace Modules.CameraUtils;

/// <summary>Puts the scene's virtual cameras into the world and serves switches by camera id.</summary>
public sealed class CameraUtilsProvider : Behaviour, ISystemsProvider
{
    public const string GroupName = "CameraUtils";

    [SerializeField] CameraBindings? _cameraBindings;

    public CameraBindings? CameraBindings { get => _cameraBindings; set => _cameraBindings = value; }

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems) =>
        new SystemGroup(world, GroupName)
            .Add(new CamerasInitSystem(_cameraBindings))
            .Add(new CameraSwitchSystem());
}
