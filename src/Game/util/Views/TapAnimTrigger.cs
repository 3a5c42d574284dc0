/*
 * A press sets the trigger on the assigned animator or, when none was assigned, on one looked up
 * among the object and its children at wake-up.
 */
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Engine.Services;
using Engine.UI;

namespace Modules.Utils;

/// <summary>Fires an animator trigger when its object is pressed.</summary>
public sealed class TapAnimTrigger : Behaviour, IPointerDownHandler
{
    [SerializeField] string _triggerKey = "";
    [SerializeField] Animator? _animator;

    protected override void Awake()
    {
        if (_animator is not null) return;
        _animator = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        Log.Warning("Animator not set", this);
    }

    /// <summary>
    /// With no animator assigned or found, a press does nothing.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => _animator?.SetTrigger(_triggerKey);
}
