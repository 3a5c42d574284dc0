using System.Numerics;
using Engine;
using Engine.Ecs;
using Engine.Physics;
using Modules.Brimvale.Components;
using Modules.Core.Physics;
using Modules.Core.Views;
using Modules.ToolBox.Feedback;

namespace Modules.ToolBox.Popups;

/// <summary>
/// A stretch of road that cheers the heroine on: the first time she runs into its trigger, a popup of
/// its mood rises above her and rides along with her.
/// </summary>
public sealed class PopupZone : ViewComponent, ITriggerEnterHandler
{
    public PopupMood mood = PopupMood.Finish;
    public PopupType kind = PopupType.Emoji;
    public float heightAbove = 4f;
    public Vector3 moveOffset = new(0f, 2f, 0f);
    public float duration = 2f;
    EcsWorld? _world;
    bool _used;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) => _world = ecsWorld;

    public void OnTriggerEnter(Collider other)
    {
        if (_used || _world is null || _world.IsDestroyed) return;
        Entity heroine = ContactParty.EntityOf(other.Transform);
        if (!heroine.IsAlive || !heroine.Has<PlayerView>() || !heroine.Has<ObjectView>()) return;
        _used = true;
        Engine.Scenes.Transform at = heroine.Get<ObjectView>().Transform;
        _world.NewEntity().Add(new PopupSignal
        {
            Mood = mood,
            Type = kind,
            Position = at.Position + new Vector3(0f, heightAbove, 0f),
            MoveOffset = moveOffset,
            Duration = duration,
            parent = at,
        });
    }
}
