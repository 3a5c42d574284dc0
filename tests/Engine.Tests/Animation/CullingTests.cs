/*
 * Checks when an animator in CullUpdateTransforms mode may skip writing its pose. The constructor
 * gives each test a fresh runtime with a tagged main camera, and Walker adds a figure whose
 * controller holds a single walking state. The tests note the left leg's rotation before the first
 * tick, step the runtime, and read a leg still at that rotation as "not posed". LateTurn moves the
 * camera in the late update, so a test can bring a figure into view in the middle of a frame.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using static Engine.Tests.Animation.Graph;

namespace Engine.Tests.Animation;

public sealed class CullingTests
{
    static readonly HumanoidLook Look = new(new Color(1f, 0.85f, 0.74f), new Color(0.3f, 0.5f, 0.9f), new Color(0.2f, 0.2f, 0.3f));

    readonly EngineRuntime _runtime = new();
    readonly Transform _camera;

    public CullingTests()
    {
        SceneObject camera = _runtime.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        _camera = camera.Transform;
    }

    /// <summary>Turns the main camera in its late update of the frame, after the animators posed.</summary>
    sealed class LateTurn : Behaviour
    {
        public Transform? Camera;
        public Quaternion? To;

        protected override void LateUpdate()
        {
            // The turn is applied once: clearing To afterwards leaves the camera alone in later
            // frames. Camera must be set before To, because it is dereferenced here without a
            // check.
            if (To is { } to) Camera!.Rotation = to;
            To = null;
        }
    }

    (Animator Animator, HumanoidRig Rig) Walker(string name, Vector3 at, AnimatorCullingMode mode)
    {
        SceneObject owner = _runtime.CreateObject(name);
        owner.Transform.Position = at;
        HumanoidRig rig = HumanoidRig.Build(owner, Look);
        var animator = owner.AddComponent<Animator>();
        animator.controller = Controller([], Layer([State("Walk", "Walk")]));
        animator.cullingMode = mode;
        return (animator, rig);
    }

    [Fact]
    public void AFigureOutOfViewKeepsTimeButNotItsPoseAndShowsTheTruePoseTheFrameTheCameraTurnsToIt()
    {
        // Both stand behind the camera, which looks along +z.
        var (culled, culledRig) = Walker("Culled", new Vector3(0f, 0f, -10f), AnimatorCullingMode.CullUpdateTransforms);
        var (always, alwaysRig) = Walker("Always", new Vector3(0f, 0f, -10f), AnimatorCullingMode.AlwaysAnimate);
        // Taken before any tick, so it is the rotation the rig was built with.
        Quaternion rest = culledRig.LegL.LocalRotation;
        for (int i = 0; i < 7; i++) _runtime.Tick(0.05f);

        Assert.Equal(rest, culledRig.LegL.LocalRotation);
        Assert.NotEqual(rest, alwaysRig.LegL.LocalRotation);
        // Equal times show that the culled animator kept advancing its state through all seven
        // frames (0.35 s) although its leg never moved.
        Assert.Equal(always.GetCurrentAnimatorStateInfo(0).NormalizedTime, culled.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        // The camera turns round late in a frame: the frame ends with the pose the figure would have had.
        _runtime.CreateObject("Turner").AddComponent<LateTurn>().Camera = _camera;
        // Half a turn about y swings the view from +z to -z, where both figures stand at z = -10.
        // To is set outside the tick, so the next late update consumes it.
        _runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Turner").GetComponent<LateTurn>()!.To = MathX.Euler(0f, 180f, 0f);
        _runtime.Tick(0.05f);
        Assert.Equal(alwaysRig.LegL.LocalRotation, culledRig.LegL.LocalRotation);
        Assert.Equal(alwaysRig.ArmR.LocalRotation, culledRig.ArmR.LocalRotation);

        // In view, it is posed every frame.
        _runtime.Tick(0.05f);
        Assert.Equal(alwaysRig.Body.LocalRotation, culledRig.Body.LocalRotation);
    }

    [Theory]
    [InlineData(0f, 0f, 30f, true)]     // ahead
    [InlineData(0f, 0f, -30f, false)]   // behind
    [InlineData(40f, 0f, 30f, false)]   // far off to the side
    [InlineData(0f, 0f, 119f, true)]    // just inside the fog's end
    [InlineData(0f, 0f, 125f, false)]   // past the fog's end, where nothing is drawn
    public void OutOfViewMeansOutsideTheFrustumOrPastTheFog(float x, float y, float z, bool posed)
    {
        // With the end at 120, the rows at z = 119 and z = 125 both lie straight ahead and differ
        // only in which side of the fog's end they fall.
        _runtime.RenderSettings.Fog = true;
        _runtime.RenderSettings.FogEnd = 120f;
        var (_, rig) = Walker("Walker", new Vector3(x, y, z), AnimatorCullingMode.CullUpdateTransforms);
        Quaternion rest = rig.LegL.LocalRotation;
        for (int i = 0; i < 3; i++) _runtime.Tick(0.05f);
        Assert.Equal(posed, rig.LegL.LocalRotation != rest);
    }

    [Fact]
    public void WithoutAMainCameraEveryFigureIsPosed()
    {
        // Without the tag no object counts as the main camera. The figure stands at z = -30, a
        // spot that goes unposed while the camera is tagged, so movement here comes from the
        // missing camera alone.
        _camera.SceneObject.Tag = "Untagged";
        var (_, rig) = Walker("Walker", new Vector3(0f, 0f, -30f), AnimatorCullingMode.CullUpdateTransforms);
        Quaternion rest = rig.LegL.LocalRotation;
        for (int i = 0; i < 3; i++) _runtime.Tick(0.05f);
        Assert.NotEqual(rest, rig.LegL.LocalRotation);
    }
}
