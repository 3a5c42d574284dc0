/*
 * Bundles a runtime, a humanoid rig and its animator so that a test can hand over a controller and
 * then only step frames and ask for the state. The constructor builds the rig before adding the
 * animator, and both sit on the same object.
 */
using Engine.Animation;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tests.Animation;

/// <summary>A humanoid figure with an animator in a fresh runtime, stepped with a fixed delta.</summary>
sealed class Figure
{
    public Figure(AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        Runtime = new EngineRuntime();
        SceneObject obj = Runtime.CreateObject("Figure");
        Rig = HumanoidRig.Build(obj, new HumanoidLook(new Color(0.98f, 0.8f, 0.66f), new Color(0.25f, 0.55f, 0.95f), new Color(0.22f, 0.22f, 0.3f), 0.9f, 1.15f));
        Animator = obj.AddComponent<Animator>();
        Animator.controller = controller;
        Animator.updateMode = mode;
    }

    public EngineRuntime Runtime { get; }
    public HumanoidRig Rig { get; }
    public Animator Animator { get; }

    public void Frames(int count, float delta = 0.1f)
    {
        // Each pass is one whole runtime tick, so Frames(3) at the default delta advances 0.3 s in
        // three updates, not in one.
        for (int i = 0; i < count; i++) Runtime.Tick(delta);
    }

    public bool InState(string name, int layer = 0) => Animator.GetCurrentAnimatorStateInfo(layer).IsName(name);

    public float Time(int layer = 0) => Animator.GetCurrentAnimatorStateInfo(layer).NormalizedTime;
}
