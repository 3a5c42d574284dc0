using Engine;
using Engine.Cameras;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Core.FrameLoop;

namespace Modules.CameraBrainUtils;

/// <summary>
/// Shows the scene's camera brain to the world and sets its blend time for each switch. The game scene
/// lists it before the camera switcher and the camera utilities: it then sees a switch asked for by
/// camera id before the utilities serve it, and a named switch sets its own blend after it.
/// </summary>
public sealed class CameraBrainUtilsProvider : Behaviour, ISystemsProvider
{
    public const string GroupName = "CameraBrainUtils";

    [SerializeField] CameraBrain? _brain;

    public CameraBrain? Brain { get => _brain; set => _brain = value; }

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems) =>
        new SystemGroup(world, GroupName)
            .Add(new CameraBrainInitializer(_brain))
            .Add(new CameraSwitchSpeedSystem());
}
