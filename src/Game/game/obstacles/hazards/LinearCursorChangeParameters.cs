using Engine;
using Engine.Scenes;
using Engine.Splines;

namespace Modules.Brimvale;

/// <summary>Sets how fast, and which way, an obstacle travels along its own path.</summary>
public sealed class LinearCursorChangeParameters : Behaviour
{
    [SerializeField] float movementSpeed = 5f;
    [SerializeField] bool inverseMovement;
    [SerializeField, Required] ConstantSpeedCursorMover cursorChanger = null!;

    protected override void Awake()
    {
        if (cursorChanger is { IsDestroyed: false }) cursorChanger.Speed = movementSpeed * (inverseMovement ? -1f : 1f);
    }
}
