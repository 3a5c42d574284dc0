namespace Engine.Animation;

/// <summary>A clip whose pose is one function of the cycle; most built-in motions are written this way.</summary>
public sealed class FunctionClip : ProceduralClip
{
    readonly PoseFunction _pose;

    public FunctionClip(string name, float lengthSeconds, bool loops, PoseFunction pose) : base(name, lengthSeconds, loops) =>
        _pose = pose ?? throw new ArgumentNullException(nameof(pose));

    public override void Sample(float cycle, Pose pose) => _pose(cycle, pose);
}
