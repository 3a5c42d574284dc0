using Engine;
using Engine.Scenes;

namespace Modules.Core.FrameLoop;

/// <summary>Fixes the frame rate at start-up, then removes itself.</summary>
public sealed class FPSLocker : Behaviour
{
    [SerializeField] int _targetFPS = 60;

    public int TargetFPS { get => _targetFPS; set => _targetFPS = value; }

    protected override void Awake()
    {
        Runtime.Clock.VSyncCount = 0;
        Runtime.Clock.TargetFrameRate = _targetFPS;
        Runtime.Destroy(this);
    }
}
