using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// A toy figure of shapes laid out the way the built-in clips expect. Every part is an empty pivot named
/// after its <see cref="RigBone"/>; the visible shape hangs below it in a child called "Shape", so
/// turning a pivot swings the limb about its joint:
/// <code>
/// (figure)                  feet at y = 0, height 1 × look height
///   Hips                    at the hip joints, a quarter of the height up
///     LegL, LegR            hip joints; legs hang down
///     Body                  the waist
///       Head                the neck; head ≈ 40 % of the height
///       ArmL, ArmR          shoulders; arms hang down
/// </code>
/// Outfit or stage parts belong under the pivot they move with (a dress under Body, hair under Head).
/// </summary>
public sealed class HumanoidRig
{
    const float LegLength = 0.27f;
    const float TorsoLength = 0.33f;
    const float HeadSize = 0.4f;

    HumanoidRig(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public Transform Hips { get; private set; } = null!;
    public Transform Body { get; private set; } = null!;
    public Transform Head { get; private set; } = null!;
    public Transform ArmL { get; private set; } = null!;
    public Transform ArmR { get; private set; } = null!;
    public Transform LegL { get; private set; } = null!;
    public Transform LegR { get; private set; } = null!;
    public MeshRenderer HeadRenderer { get; private set; } = null!;
    public MeshRenderer BodyRenderer { get; private set; } = null!;

    /// <summary>Builds the figure under <paramref name="owner"/>, standing on its origin and facing +z.</summary>
    public static HumanoidRig Build(SceneObject owner, HumanoidLook look)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(look);
        float girth = look.Girth;
        var rig = new HumanoidRig(owner);

        Transform frame = Pivot(owner, owner.Transform, "Figure", Vector3.Zero);
        frame.LocalScale = new Vector3(look.Height);
        rig.Hips = Pivot(owner, frame, nameof(RigBone.Hips), new Vector3(0f, LegLength, 0f));
        rig.LegL = Pivot(owner, rig.Hips, nameof(RigBone.LegL), new Vector3(-0.075f * girth, 0f, 0f));
        rig.LegR = Pivot(owner, rig.Hips, nameof(RigBone.LegR), new Vector3(0.075f * girth, 0f, 0f));
        Limb(owner, rig.LegL, 0.12f * girth, LegLength, look.Legs);
        Limb(owner, rig.LegR, 0.12f * girth, LegLength, look.Legs);

        rig.Body = Pivot(owner, rig.Hips, nameof(RigBone.Body), Vector3.Zero);
        rig.BodyRenderer = Shape(owner, rig.Body, PrimitiveShape.Capsule, new Vector3(0f, TorsoLength * 0.5f, 0f),
            new Vector3(0.3f * girth, TorsoLength * 0.55f, 0.26f * girth), look.Outfit);
        rig.BodyRenderer.CastBlobShadow = true;

        rig.Head = Pivot(owner, rig.Body, nameof(RigBone.Head), new Vector3(0f, TorsoLength, 0f));
        rig.HeadRenderer = Shape(owner, rig.Head, PrimitiveShape.Sphere, new Vector3(0f, HeadSize * 0.5f, 0f), new Vector3(HeadSize), look.Skin);
        // Eyes show which way the figure faces.
        var eyes = new Color(0.1f, 0.1f, 0.15f);
        Shape(owner, rig.Head, PrimitiveShape.Sphere, new Vector3(-0.07f, 0.22f, 0.18f), new Vector3(0.06f), eyes, "Eye");
        Shape(owner, rig.Head, PrimitiveShape.Sphere, new Vector3(0.07f, 0.22f, 0.18f), new Vector3(0.06f), eyes, "Eye");

        float shoulder = 0.17f * girth;
        rig.ArmL = Pivot(owner, rig.Body, nameof(RigBone.ArmL), new Vector3(-shoulder, TorsoLength * 0.85f, 0f));
        rig.ArmR = Pivot(owner, rig.Body, nameof(RigBone.ArmR), new Vector3(shoulder, TorsoLength * 0.85f, 0f));
        Limb(owner, rig.ArmL, 0.09f * girth, 0.24f, look.Skin);
        Limb(owner, rig.ArmR, 0.09f * girth, 0.24f, look.Skin);
        return rig;
    }

    static Transform Pivot(SceneObject owner, Transform parent, string name, Vector3 localPosition)
    {
        SceneObject pivot = owner.Runtime.CreateDetached(name);
        pivot.Transform.SetParent(parent, keepWorldPlacement: false);
        pivot.Transform.LocalPosition = localPosition;
        return pivot.Transform;
    }

    static void Limb(SceneObject owner, Transform joint, float thickness, float length, Color color) =>
        Shape(owner, joint, PrimitiveShape.Capsule, new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness, length * 0.5f, thickness), color);

    static MeshRenderer Shape(SceneObject owner, Transform parent, PrimitiveShape shape, Vector3 localPosition, Vector3 scale, Color color, string name = "Shape")
    {
        Transform t = Pivot(owner, parent, name, localPosition);
        t.LocalScale = scale;
        var renderer = t.SceneObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }
}
