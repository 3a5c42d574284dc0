/*
 * Puts the brain given to the constructor on a new entity as a CameraBrainView, which is how
 * CameraSwitchSpeedSystem's filter finds it.
 */
using Engine.Cameras;
using Engine.Ecs;
using Engine.Services;

namespace Modules.CameraBrainUtils;

/// <summary>At start-up, gives the scene's brain an entity.</summary>
public sealed class CameraBrainInitializer : IInitSystem
{
    EcsWorld _world = null!;
    /// <summary>
    /// Comes from the constructor, not from injection; null means the scene names no brain.
    /// </summary>
    [EcsIgnoreInject] readonly CameraBrain? _brain;

    public CameraBrainInitializer(CameraBrain? brain) => _brain = brain;

    public void Init()
    {
        // Without a brain no view is added, so the speed system's inner loop gets nothing from
        // here to adjust.
        if (_brain is null)
        {
            Log.Warning("CameraBrainUtils: no camera brain is set; switch blend times are not adjusted.");
            return;
        }
        _world.NewEntity().Add(new CameraBrainView { Brain = _brain });
    }
}
