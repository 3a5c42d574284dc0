using Engine.Animation;
using Engine.Scenes;

namespace Engine.Tests.Animation;

/// <summary>A humanoid figure with an animator in a fresh runtime, stepped with a fixed delta.</summary>
sealed class Figure
{
    public Figure(AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        Runtime = new EngineRuntime();
        SceneObject obj = Runtime.CreateObject("Figure");
        Rig = HumanoidRig.Build(obj, HumanoidLook.Sinner);
        Animator = obj.AddComponent<Animator>();
        Animator.controller = controller;
        Animator.updateMode = mode;
    }

    public EngineRuntime Runtime { get; }
    public HumanoidRig Rig { get; }
    public Animator Animator { get; }

    public void Frames(int count, float delta = 0.1f)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(delta);
    }

    public bool InState(string name, int layer = 0) => Animator.GetCurrentAnimatorStateInfo(layer).IsName(name);

    public float Time(int layer = 0) => Animator.GetCurrentAnimatorStateInfo(layer).NormalizedTime;
}
