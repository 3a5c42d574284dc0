using System.Numerics;
using Engine;
using Engine.Scenes;

namespace Modules.Brimvale;

/// <summary>Turns its object about its own axes, <c>rotateVector</c> degrees a second on each.</summary>
public sealed class Rotator : Behaviour
{
    [SerializeField] Vector3 rotateVector;

    protected override void Update() => Transform.Rotate(rotateVector * Runtime.Clock.DeltaTime);
}
