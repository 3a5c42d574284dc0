using System.Numerics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>Puts its object at the next of a list of positions on every fixed step.</summary>
public sealed class StepHopper : Behaviour
{
    int _next;

    public Vector3[] Positions { get; set; } = [];

    protected override void FixedUpdate()
    {
        if (_next < Positions.Length) Transform.Position = Positions[_next++];
    }
}
