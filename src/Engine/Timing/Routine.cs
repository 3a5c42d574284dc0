using System.Collections;
using Engine.Scenes;

namespace Engine.Timing;

/// <summary>Handle of a running timed routine; stopping it ends it at once.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    /// <summary>Nested enumerators: the top one runs, the ones below wait for it.</summary>
    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitKind Waiting { get; set; }
    internal float ResumeAt { get; set; }
    internal Func<bool>? Until { get; set; }
    internal Routine? AwaitedRoutine { get; set; }
    internal long ReadyFrame { get; set; }

    /// <summary>Neighbours in the owner's chain of routines, until the scheduler drops this one.</summary>
    internal Routine? NextOfOwner { get; set; }
    internal Routine? PreviousOfOwner { get; set; }
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    Condition,
    OtherRoutine,
}
