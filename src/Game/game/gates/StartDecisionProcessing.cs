using Engine.Ecs;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.Feedback;

namespace Modules.Brimvale.Gates;

/// <summary>
/// During play, the first start gate anything runs through fixes the level's type: a level type (gone
/// with the level) and the one-frame announcement of it, the gate's picked animation, a pulse, and
/// the whole row of start gates put away, so the choice is made once.
/// </summary>
public sealed class StartDecisionProcessing : IRunSystem
{
    Filter<Inc<GamePlayState>> _gamePlay = null!;
    Filter<Inc<StartDecisionGate, Triggered>> _gateTriggered = null!;
    Filter<Inc<StartDecisionGate, ObjectView>> _gatesOther = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_gamePlay.IsEmpty || _gateTriggered.IsEmpty) return;
        Entity gate = _gateTriggered.First();
        VisualType chosen = gate.Get<StartDecisionGate>().VisualType;

        Entity choice = _world.NewEntity();
        choice.Add(new LevelType { VisualType = chosen });
        choice.Add(new SetLevelTypeSignal { VisualType = chosen });
        choice.Add<LevelEntityTag>();

        if (gate.Has<AnimatorRef>()) gate.Get<AnimatorRef>().Animator.SetTrigger(SinnerCountChangeSystem.PICKED_ANIM_TRIGGER);
        _world.NewEntity().Add(new VibroSignal { Type = HapticKind.RigidImpact });
        gate.GetOrAdd<CollectedTag>();

        foreach (Entity other in _gatesOther) other.Get<ObjectView>().SceneObject.SetActive(false);
    }
}
