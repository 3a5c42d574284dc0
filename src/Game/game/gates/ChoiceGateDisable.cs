using System.Numerics;
using Engine.Ecs;
using Engine.Physics;
using Engine.Scenes;
using Modules.Brimvale.Components.Collectables;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;

namespace Modules.Brimvale.Gates;

/// <summary>
/// During play, once a choice gate is run through, the other choice gates beside it are put away, so
/// only one choice of a row counts. Its neighbours are the choice gates whose colliders on the
/// "Pickable" layer lie in a flat box around it (±12 along its width, ±6 up, ±0.5 through it); at
/// most eight colliders are looked at.
/// </summary>
public sealed class ChoiceGateDisable : IInitSystem, IRunSystem
{
    public const string PickableLayer = "Pickable";
    public static readonly Vector3 NeighbourhoodHalfExtents = new(12f, 6f, 0.5f);
    public const int MaxCollidersExamined = 8;

    Filter<Inc<GamePlayState>> _gamePlay = null!;
    Filter<Inc<ChoiceGate, ObjectView, Triggered>> _gateTriggered = null!;
    PhysicsModule _physics = null!;
    readonly Collider[] _overlaps = new Collider[MaxCollidersExamined];
    int _pickableMask;

    public void Init() => _pickableMask = Engine.Scenes.Layers.GetMask(PickableLayer);

    public void Run()
    {
        if (_gamePlay.IsEmpty || _gateTriggered.IsEmpty) return;
        Entity touched = _gateTriggered.First();
        Transform gate = touched.Get<ObjectView>().Transform;
        int count = _physics.OverlapBoxNonAlloc(gate.Position, NeighbourhoodHalfExtents, _overlaps, gate.Rotation,
            _pickableMask, includeTriggers: true);
        for (int i = 0; i < count; i++)
        {
            Entity neighbour = ContactParty.EntityOf(_overlaps[i].Transform);
            _overlaps[i] = null!;
            if (neighbour == touched || !neighbour.IsAlive || !neighbour.Has<ChoiceGate>() || !neighbour.Has<ObjectView>()) continue;
            neighbour.Get<ObjectView>().SceneObject.SetActive(false);
        }
    }
}
