/*
 * Relays a level type signal to the selectors of the level's objects. Outside play it returns
 * before reading any signal.
 */
using Engine.Ecs;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.States;

namespace Modules.Brimvale.Gates;

/// <summary>During play, re-dresses every switchable object in the level type just chosen.</summary>
public sealed class UpdateObjectsType : IRunSystem
{
    Filter<Inc<GamePlayState>> _gamePlay = null!;
    Filter<Inc<SetLevelTypeSignal>> _signal = null!;
    Filter<Inc<ObjectTypeSelectorReference>> _objects = null!;

    public void Run()
    {
        if (_gamePlay.IsEmpty) return;
        foreach (Entity signal in _signal)
        {
            VisualType type = signal.Get<SetLevelTypeSignal>().VisualType;
            // SetType returns early when the type is unchanged, so a repeated signal does not
            // toggle the objects again.
            foreach (Entity obj in _objects) obj.Get<ObjectTypeSelectorReference>().ObjectTypeSelector.SetType(type);
        }
    }
}
