/*
 * Checks the proportions of a built humanoid rig and which transforms an animator drives by name.
 * The second test hangs extra parts with bone names under the rig, some below a second animator,
 * and compares their local rotations after one tick.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Scenes;
using static Engine.Tests.Animation.Graph;

namespace Engine.Tests.Animation;

public sealed class RigTests
{
    static readonly HumanoidLook Look = new(new Color(1f, 0.85f, 0.74f), new Color(0.95f, 0.45f, 0.7f), new Color(1f, 0.85f, 0.74f));

    [Fact]
    public void HumanoidStandsOnItsOriginWithAHeadOfTwoFifthsOfItsHeight()
    {
        var runtime = new EngineRuntime();
        HumanoidRig rig = HumanoidRig.Build(runtime.CreateObject("Heroine"), Look with { Height = 2f });
        float headBottom = rig.Head.Position.Y;
        // The head's origin is its lower edge: at height 2 it must sit at 1.2, and a head of 0.4 *
        // 2 = 0.8 then reaches 2.
        float headTop = headBottom + 0.4f * 2f;
        Assert.Equal(2f, headTop, 2);
        Assert.Equal(0f, rig.LegL.Position.Y - 0.27f * 2f, 2);
        Assert.Equal(rig.HeadRenderer.SceneObject.Transform.Parent, rig.Head);
    }

    [Fact]
    public void EveryPartNamedAfterABoneMovesButNotThoseOfANestedAnimator()
    {
        var runtime = new EngineRuntime();
        SceneObject owner = runtime.CreateObject("Heroine");
        HumanoidRig rig = HumanoidRig.Build(owner, Look);
        // A stage's own leg under the hips, and a prop with an animator of its own carrying a "Head".
        Transform stageLeg = Child(runtime, rig.Hips, "Stage2").Transform;
        // The variable first held the "Stage2" object and now holds the leg beneath it, so the
        // bone name is found two levels below the hips.
        stageLeg = Child(runtime, stageLeg, "LegL").Transform;
        SceneObject prop = Child(runtime, rig.Body, "Prop");
        prop.AddComponent<Animator>();
        Transform propHead = Child(runtime, prop.Transform, "Head").Transform;

        var animator = owner.AddComponent<Animator>();
        animator.controller = Controller([], Layer([State("Idle", "Idle"), State("Walk", "Walk")]));
        // Starts a quarter of the way into the walk, where the leg is swung by more than the 5
        // degrees asserted below.
        animator.Play("Walk", 0, 0.25f);
        runtime.Tick(0.1f);

        Assert.True(MathX.Angle(Quaternion.Identity, rig.LegL.LocalRotation) > 5f);
        Assert.Equal(rig.LegL.LocalRotation, stageLeg.LocalRotation);
        Assert.Equal(Quaternion.Identity, propHead.LocalRotation);
    }

    static SceneObject Child(EngineRuntime runtime, Transform parent, string name)
    {
        SceneObject obj = runtime.CreateObject(name);
        // The child keeps its local values instead of its place in the world, so it starts with an
        // identity rotation relative to its parent. The check on the prop's head relies on that.
        obj.Transform.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }
}
