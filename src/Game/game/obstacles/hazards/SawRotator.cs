using System.Numerics;
using Engine;
using Engine.Scenes;

namespace Modules.Brimvale;

/// <summary>Spins a saw's blade about its own up axis, <c>rotationSpeed</c> degrees a second.</summary>
public sealed class SawRotator : Behaviour
{
    [SerializeField, Required] Transform sawTransform = null!;
    [SerializeField] float rotationSpeed = 5f;
    [SerializeField] bool inverseMovement;

    protected override void Update()
    {
        if (sawTransform is not { IsDestroyed: false }) return;
        float degrees = rotationSpeed * (inverseMovement ? -1f : 1f) * Runtime.Clock.DeltaTime;
        sawTransform.Rotate(new Vector3(0f, degrees, 0f));
    }
}
