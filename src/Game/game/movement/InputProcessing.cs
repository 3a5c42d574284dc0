using Engine.Ecs;
using Engine.Input;
using Modules.Brimvale.Components;
using Modules.Core.States;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>
/// Turns this frame's drag into the heroine's sideways rate. Without a touch the arrow keys steer at a
/// steady rate; with neither she keeps her line.
/// </summary>
public sealed class InputProcessing : IRunSystem
{
    /// <summary>Road widths per second a held arrow key steers.</summary>
    public const float KeyRoadWidthsPerSecond = 1f;

    Filter<Inc<TouchInProcess>> _touchInProcess = null!;
    Filter<Inc<Movable, PlayerView>> _unitsToMove = null!;
    Filter<Inc<GamePlayState>> _gamePlayState = null!;
    GameConfig _gameConfig = null!;
    InputModule? _input;

    public void Run()
    {
        if (_gamePlayState.IsEmpty) return;
        foreach (Entity touch in _touchInProcess)
        {
            float rate = touch.Get<TouchInProcess>().Delta.X * _gameConfig.playerControlSensitivity;
            foreach (Entity unit in _unitsToMove) unit.Get<Movable>().Direction.X = rate;
        }
        if (!_touchInProcess.IsEmpty) return;
        float keys = KeyRate();
        foreach (Entity unit in _unitsToMove) unit.Get<Movable>().Direction.X = keys;
    }

    float KeyRate()
    {
        if (_input is null) return 0f;
        float side = (_input.GetKey(Key.RightArrow) ? 1f : 0f) - (_input.GetKey(Key.LeftArrow) ? 1f : 0f);
        return side * _gameConfig.roadWidth * KeyRoadWidthsPerSecond;
    }
}
