/*
 * Checks which virtual camera a camera brain shows and how the real camera moves to it. A test
 * adds virtual cameras and targets through the shared rig, changes priorities, enabled flags or
 * targets, and then calls Step, since the assertions read what the brain worked out during a step.
 * One step stands for 0.1 s, so step counts double as blend and damping times. Positions are
 * compared with a tolerance wherever easing, damping or rotation brings in rounding.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Mathematics;

namespace Engine.Tests.Cameras;

public sealed class CameraBrainTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so cameras and priorities from one
    /// test never reach another.
    /// </summary>
    readonly CameraRig _rig = new();

    [Theory]
    [InlineData(10, 20, "B")]
    [InlineData(20, 10, "A")]
    [InlineData(10, 10, "B")] // a tie goes to the camera enabled last
    public void TheHighestPriorityEnabledCameraIsLive(int priorityA, int priorityB, string live)
    {
        // B is enabled after A because it is added second, which is what decides the 10 to 10 case
        // in its favour.
        _rig.AddCamera("A", priorityA, Vector3.Zero);
        _rig.AddCamera("B", priorityB, Vector3.UnitX);
        _rig.Step();
        Assert.Equal(live, _rig.Brain.ActiveVirtualCamera?.Name);
    }

    [Fact]
    public void ReEnablingACameraWinsTheTieAndDisabledCamerasDoNotCompete()
    {
        VirtualCamera a = _rig.AddCamera("A", 10, Vector3.Zero);
        VirtualCamera b = _rig.AddCamera("B", 10, Vector3.UnitX);
        // Both cameras have priority 10 and B was added last, so B would win here. Switching A off
        // and on makes A the one enabled last, and the tie turns to it.
        a.Enabled = false;
        a.Enabled = true;
        _rig.Step();
        Assert.Same(a, _rig.Brain.ActiveVirtualCamera);

        VirtualCamera high = _rig.AddCamera("High", 50, Vector3.UnitY);
        // Priority 50 would beat both others, so A staying live shows that a disabled camera is
        // left out before priorities are compared.
        high.Enabled = false;
        _rig.Step();
        Assert.Same(a, _rig.Brain.ActiveVirtualCamera);

        a.Enabled = false;
        b.Enabled = false;
        _rig.Step();
        Assert.Null(_rig.Brain.ActiveVirtualCamera);
        Assert.Equal(Vector3.Zero, _rig.Brain.Transform.Position); // no live camera: the real camera stays put
    }

    [Fact]
    public void EaseInOutBlendsPositionAndFieldOfViewAndIsHalfwayAtHalfTime()
    {
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        // The first step makes A live before B's priority rises. Without it there would be no
        // earlier view to blend from.
        _rig.AddCamera("A", 10, Vector3.Zero, fieldOfView: 40f);
        VirtualCamera b = _rig.AddCamera("B", 0, new Vector3(10, 0, 0), fieldOfView: 80f);
        _rig.Step();

        b.Priority = 20;
        _rig.Step(); // the switch: the blend starts from what was shown
        Assert.True(_rig.Brain.IsBlending);
        Assert.Equal(0f, _rig.Brain.Transform.Position.X, 3);

        _rig.Step(2); // 0.2 s: an ease starts slowly, behind a linear blend's 2
        // The ease is 3t² - 2t³. At t = 0.2 that is 0.12 - 0.016 = 0.104, so the camera has
        // covered 1.04 of the 10 units.
        Assert.Equal(10f * (0.04f * 3f - 2f * 0.008f), _rig.Brain.Transform.Position.X, 3);

        // Two steps and three more make 0.5 s. The ease is symmetric, so it gives exactly one half
        // there: X is 5 and the field of view is 60, midway between 40 and 80.
        _rig.Step(3); // 0.5 s
        Assert.Equal(5f, _rig.Brain.Transform.Position.X, 2);
        Assert.Equal(60f, _rig.Camera.FieldOfView, 2);

        // This brings the blend to 1.1 s, one step past its length of 1 s, so rounding in the
        // summed step times cannot leave it unfinished.
        _rig.Step(6);
        Assert.False(_rig.Brain.IsBlending);
        Assert.Equal(10f, _rig.Brain.Transform.Position.X, 4);
        Assert.Equal(80f, _rig.Camera.FieldOfView, 4);
    }

    /// <summary>
    /// Either half of the definition is enough for a cut: the Cut style ignores its time of 2 s,
    /// and an ease of 0 s has nothing to spread the move over.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Cut, 2f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0f)]
    public void ACutSwitchesAtOnce(CameraBlendStyle style, float time)
    {
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(style, time);
        _rig.AddCamera("A", 10, Vector3.Zero);
        VirtualCamera b = _rig.AddCamera("B", 0, new Vector3(10, 0, 0));
        _rig.Step();
        b.Priority = 20;
        _rig.Step();
        // A single step after the priority change has to show B's exact position, with no blend
        // left running.
        Assert.False(_rig.Brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), _rig.Brain.Transform.Position);
    }

    [Fact]
    public void ASwitchDuringABlendCarriesOnFromWhatIsShown()
    {
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        VirtualCamera a = _rig.AddCamera("A", 10, Vector3.Zero);
        VirtualCamera b = _rig.AddCamera("B", 0, new Vector3(10, 0, 0));
        _rig.Step();
        b.Priority = 20;
        // The first of these steps starts the blend at zero and the other five carry it to 0.5 s,
        // so the view is about halfway between the cameras when A takes over again.
        _rig.Step(6);
        float shown = _rig.Brain.Transform.Position.X;

        a.Priority = 30;
        _rig.Step();
        // The new blend must start from the view on screen. Starting from B's own position would
        // make X jump to 10.
        Assert.Equal(shown, _rig.Brain.Transform.Position.X, 4);
        // The second blend runs its full second from the switch, whatever part of the first one
        // had passed. Eleven steps take it past the end.
        _rig.Step(11);
        Assert.Equal(0f, _rig.Brain.Transform.Position.X, 4);
    }

    [Fact]
    public void LookAtAimsAndFollowKeepsTheOffsetAndACameraWithoutTargetsHoldsItsPlace()
    {
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        VirtualCamera camera = _rig.AddCamera("A", 10, new Vector3(0, 5, -10));
        var target = _rig.AddTarget("Heroine", Vector3.Zero);
        camera.LookAt = target;
        camera.Follow = target;
        _rig.Step();
        AssertNear(Vector3.Normalize(new Vector3(0, -5, 10)), _rig.Brain.Transform.Forward);

        // Follow keeps the offset (0, 5, -10) the camera had from its target, so a target at (3,
        // 0, 20) puts the camera at (3, 5, 10).
        target.Position = new Vector3(3, 0, 20);
        _rig.Step();
        AssertNear(new Vector3(3, 5, 10), _rig.Brain.Transform.Position);
        // The direction is unchanged only if the aim is taken after the camera has moved. Aimed
        // from the old place, it would point towards (3, -5, 30).
        AssertNear(Vector3.Normalize(new Vector3(0, -5, 10)), _rig.Brain.Transform.Forward);

        camera.LookAt = null;
        camera.Follow = null;
        // The target moves after both links are cleared, so any link still in effect would show up
        // as a changed position or direction.
        target.Position = new Vector3(-50, 0, 0);
        _rig.Step();
        AssertNear(new Vector3(3, 5, 10), _rig.Brain.Transform.Position);
        AssertNear(Vector3.Normalize(new Vector3(0, -5, 10)), _rig.Brain.Transform.Forward);
    }

    [Fact]
    public void AFramingBodyStandsTheCameraDistanceBackAlongItsViewAndDampsLaterMoves()
    {
        VirtualCamera camera = _rig.AddCamera("A", 10, new Vector3(100, 100, 100));
        FramingTransposer body = camera.SceneObject.AddComponent<FramingTransposer>();
        body.CameraDistance = 4f;
        body.TrackedObjectOffset = new Vector3(0, 1, 0);
        camera.Follow = _rig.AddTarget("Heroine", new Vector3(0, 0, 10));
        _rig.Step();
        // The tracked point is (0, 0, 10) plus the offset (0, 1, 0). Standing 4 back along the +Z
        // view gives Z = 6. The start at (100, 100, 100) leaves no trace, because the first
        // placement is not damped.
        AssertNear(new Vector3(0, 1, 6), _rig.Brain.Transform.Position);

        body.CameraDistance = 8f;
        body.Damping = 0.5f;
        _rig.Step();
        // The goal moves to Z = 10 - 8 = 2. One step of 0.1 s with damping 0.5 covers 1 - e^-0.2,
        // about 18% of the 4 units, which leaves Z near 5.27.
        float expectedZ = 6f + (2f - 6f) * (1f - MathF.Exp(-0.1f / 0.5f));
        Assert.Equal(expectedZ, _rig.Brain.Transform.Position.Z, 3);
    }

    [Fact]
    public void ADampedFramingCameraLookingAtItsRunningTargetKeepsTheViewItWasGivenAndAimsByItsOffset()
    {
        _rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        VirtualCamera camera = _rig.AddCamera("A", 10, Vector3.Zero);
        camera.Transform.Rotation = MathX.Euler(new Vector3(20f, 0f, 0f));
        Vector3 given = camera.Transform.Forward;
        FramingTransposer body = camera.SceneObject.AddComponent<FramingTransposer>();
        body.CameraDistance = 10f;
        body.Damping = 0.5f;
        body.TrackedObjectOffset = new Vector3(0, -2, 0);
        // The aim offset equals the tracked offset, so the camera looks at the very point it
        // frames. Different offsets would tilt the view away from the given one.
        camera.LookAtOffset = new Vector3(0, -2, 0);
        var target = _rig.AddTarget("Heroine", new Vector3(0, 5, 0));
        camera.LookAt = target;
        camera.Follow = target;

        // She runs away from it for 4 s, then stands: the lag it caught up with leaves no turn behind.
        for (int i = 0; i < 40; i++)
        {
            target.Position += new Vector3(0, 0, 1f);
            _rig.Step();
        }
        // Eight seconds are sixteen damping times, enough to shrink the remaining lag far below
        // the tolerance of AssertNear.
        _rig.Step(80);

        AssertNear(given, _rig.Brain.Transform.Forward);
        AssertNear(target.Position + new Vector3(0, -2, 0) - given * 10f, _rig.Brain.Transform.Position);
    }

    [Fact]
    public void TheDrivingBrainIsTheOneShowingTheCamera()
    {
        VirtualCamera camera = _rig.AddCamera("A", 10, Vector3.Zero);
        _rig.Step();
        // The lookup works from what a brain is showing, so it needs the step before it to have
        // made the camera live.
        Assert.Same(_rig.Brain, CameraBrain.FindDriving(camera));
        Assert.Same(_rig.Brain, CameraBrain.OfMainCamera(_rig.Runtime));
    }

    /// <summary>
    /// Compares by distance, so the tolerance of 0.001 covers the three axes together, and a
    /// failure prints both vectors.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
