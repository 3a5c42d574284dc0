/*
 * Takes up the ToDestroyTag that PopupManager adds when an animation completes, and puts the
 * entity back through the pooling.
 */
using Engine.Ecs;
using Modules.Core.Views;
using Modules.ToolBox.Pooling;

namespace Modules.ToolBox.Popups;

/// <summary>Parks every popup whose animation has ended.</summary>
public sealed class PopupDestructor : IRunSystem
{
    Filter<Inc<PopupTag, ObjectView, ToDestroyTag>> _popups = null!;
    IObjectPooling _pooling = null!;

    public void Run()
    {
        foreach (Entity popup in _popups)
        {
            // Without these tags the entity leaves the filter.
            popup.Del<PopupTag>();
            popup.Del<ToDestroyTag>();
            _pooling.Put(popup);
        }
    }
}
