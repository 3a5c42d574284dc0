/*
 * Turns each PopupSignal into a running popup animation. Run takes the first parked popup or asks
 * the factory for a copy, and both paths go through Show, which hands the request to the popup's
 * PopupManager. PopupServiceProvider adds PopupDestructor ahead of this system, so finished popups
 * are put back before new requests are served.
 */
using Engine.Ecs;
using Engine.Scenes;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.Factory;
using Modules.ToolBox.Feedback;
using Modules.ToolBox.Pooling;
using System.Numerics;

namespace Modules.ToolBox.Popups;

/// <summary>
/// Shows a popup for every request: a parked one when there is one, otherwise a fresh copy that is
/// not reused and goes with the level.
/// </summary>
public sealed class PopupCreation : IRunSystem
{
    Filter<Inc<PopupSignal>> _signal = null!;
    Filter<Inc<PooledPopupTag, ObjectView, InPool>> _pooledPopups = null!;
    IGameFactory _factory = null!;

    public void Run()
    {
        foreach (Entity request in _signal)
        {
            PopupSignal signal = request.Get<PopupSignal>();
            if (_pooledPopups.IsEmpty || _pooledPopups.First() is not { IsAlive: true } popup)
            {
                SceneObject made = _factory.CreatePopup(null);
                if (made.GetComponent<EntityRef>() is not { } link || !link.Entity.Has<PopupManagerReference>()) continue;
                Show(link.Entity, signal);
                link.Entity.GetOrAdd<LevelEntityTag>();
                continue;
            }
            popup.Get<ObjectView>().Transform.LocalPosition = Vector3.Zero;
            Show(popup, signal);
            _factory.InitPopup(popup);
            popup.Get<ObjectView>().SceneObject.SetActive(true);
            // Still tagged InPool, the popup would match _pooledPopups and could be handed to a
            // later request while it plays.
            popup.Del<InPool>();
        }
    }

    static void Show(Entity popup, in PopupSignal signal)
    {
        PopupManager manager = popup.Get<PopupManagerReference>().Manager;
        // The look is set first, as AnimatePopup fades the colour it finds on the element.
        manager.SetPopupParameters(signal.Type, signal.Mood);
        manager.AnimatePopup(signal.Type, signal.Position, popup, signal.Duration, signal.MoveOffset, signal.parent);
    }
}
