using Engine.Ecs;

namespace Modules.UICore;

/// <summary>Asks for the screens a scene shows from its first frame, before anything else can.</summary>
public sealed class StartScreensSystem : IInitSystem
{
    EcsWorld _world = null!;
    readonly ShowScreenTag[] _requests;

    public StartScreensSystem(ShowScreenTag[] requests) => _requests = requests;

    public void Init()
    {
        foreach (ShowScreenTag request in _requests) _world.NewEntity().Add(request);
    }
}
