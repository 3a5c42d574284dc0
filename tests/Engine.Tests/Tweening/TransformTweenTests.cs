/*
 * Checks the tweens that move, turn, scale, aim and punch a Transform. A test places an object,
 * starts one or more tweens on it and steps the clock of the TweenWorld base class in frames of
 * 0.1 s, looking at the value on the way and at the end. The halfway samples matter most for
 * rotations, because different paths can share one end. Ends that a tween has to write exactly are
 * compared with Equal; sums and angles get a tolerance.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TransformTweenTests : TweenWorld
{
    [Fact]
    public void MoveReachesItsTargetExactlyAtTheEnd()
    {
        Transform mover = Object("Mover", new Vector3(0.3f, 1f, -2f));
        var target = new Vector3(1.3f, -2.7f, 5.1f);
        int completions = 0;
        Tween move = mover.Move(target, 1f).SetEase(Ease.InOutSine).OnComplete(() => completions++);

        // Frame 9 is 0.9 s of 1 s. The tenth frame must store the target itself, since the
        // comparison has no tolerance and an interpolated result could differ in the last digits.
        Frames(9);
        Assert.True(move.IsActive);
        Assert.NotEqual(target, mover.Position);

        Frames(1);
        Assert.Equal(target, mover.Position);
        Assert.False(move.IsActive);
        Frames(3);
        Assert.Equal(1, completions);
        Assert.Equal(target, mover.Position);
    }

    [Fact]
    public void RelativeMoveReadsItsStartWhenItsDelayIsOver()
    {
        Transform lift = Object("Lift", new Vector3(1, 2, 3));
        Transform faller = Object("Faller", new Vector3(4, 5, 6));
        // The delay runs to 0.5 s and the move to 1.5 s, which is frame 15. The position is
        // changed at 0.2 s, still within the delay, so the offset of 3 must be added to (10, 0, 0)
        // and not to (1, 2, 3).
        lift.Move(new Vector3(0, 3, 0), 1f).SetRelative().SetDelay(0.5f);
        faller.MoveY(5f - 20f, 1f).SetEase(Ease.InBack);

        Frames(2);
        lift.Position = new Vector3(10, 0, 0);
        Frames(13);
        Assert.Equal(new Vector3(10, 3, 0), lift.Position);
        // MoveY leaves X and Z as they were, and the finished tween holds its end through the five
        // extra frames.
        Assert.Equal(new Vector3(4, -15, 6), faller.Position);
    }

    [Fact]
    public void BlendableMovesAddUp()
    {
        Transform body = Object("Body", new Vector3(1, 0, 0));
        // Each blendable move adds its own share to the position, so overlapping ones sum up
        // instead of overwriting each other: X is 1 + 2 + 1 = 4, Y is 1 and Z is -1. The third
        // starts at 0.3 s and ends at 0.7 s, well before frame 13.
        body.BlendableMoveBy(new Vector3(2, 0, 0), 1f);
        body.BlendableMoveBy(new Vector3(0, 0, -1), 0.5f).SetEase(Ease.InCubic);
        Frames(3);
        body.BlendableMoveBy(new Vector3(1, 1, 0), 0.4f);
        Frames(10);
        Near(new Vector3(4, 1, -1), body.Position);
    }

    [Fact]
    public void BlendableRotationsAddUp()
    {
        Transform model = Object("Model");
        model.BlendableLocalRotateBy(new Vector3(0, 30, 0), 0.5f).SetEase(Ease.InOutSine);
        model.BlendableLocalRotateBy(new Vector3(0, 60, 0), 1f).SetEase(Ease.InOutSine);
        Frames(10);
        Near(90f, model.LocalEulerAngles.Y, 1e-3f);
    }

    /// <summary>
    /// The start yaw is 10. Fast takes the short way to 350, 20 degrees back, so it passes 0.
    /// FastBeyond360 turns the full 360 degrees to 370 and passes 190. The two add modes treat the
    /// yaw as an amount: 10 + 45 = 55 and 10 - 45 = -35.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 350f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 370f, 190f)]
    [InlineData(RotateMode.LocalAxisAdd, 90f, 55f)]
    [InlineData(RotateMode.WorldAxisAdd, -90f, -35f)]
    public void LocalRotationFollowsItsMode(RotateMode mode, float yaw, float halfwayYaw)
    {
        Transform wing = Object("Wing");
        wing.LocalEulerAngles = new Vector3(0, 10, 0);
        wing.LocalRotate(new Vector3(0, yaw, 0), 1f, mode).SetEase(Ease.Linear);
        Frames(5);
        SameYaw(halfwayYaw, wing.LocalEulerAngles.Y);
        Frames(5);
        SameYaw(mode is RotateMode.LocalAxisAdd or RotateMode.WorldAxisAdd ? 10f + yaw : yaw, wing.LocalEulerAngles.Y);
    }

    /// <summary>
    /// Both modes end at 10 + 270 = 280. Fast gets there by turning back 90 degrees, through -35 or
    /// 325; FastBeyond360 turns the whole 270 degrees forward, through 145.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 325f)]
    [InlineData(RotateMode.FastBeyond360, 145f)]
    public void RelativeTurnGoesTheShortWayOnlyWhenAskedTo(RotateMode mode, float halfwayYaw)
    {
        Transform gate = Object("Gate");
        gate.EulerAngles = new Vector3(0, 10, 0);
        gate.Rotate(new Vector3(0, 270, 0), 1f, mode).SetRelative().SetEase(Ease.Linear);
        Frames(5);
        SameYaw(halfwayYaw, gate.EulerAngles.Y);
        Frames(5);
        SameYaw(280f, gate.EulerAngles.Y);
    }

    [Fact]
    public void LocalAxisTurnIsAboutTheOwnAxes()
    {
        Transform hammer = Object("Hammer");
        // The object is rolled first so that its own Y axis differs from the parent's. The added
        // turn has to be the right-hand factor of the product; with the factors swapped it would
        // be about the parent's axis.
        hammer.LocalRotation = MathX.Euler(0, 0, 90);
        hammer.LocalRotate(new Vector3(0, 90, 0), 0.5f, RotateMode.LocalAxisAdd);
        Frames(5);
        Assert.True(MathX.Angle(MathX.Euler(0, 0, 90) * MathX.Euler(0, 90, 0), hammer.LocalRotation) < 0.01f);
    }

    [Fact]
    public void RotateToWorldRotationTakesTheShortWay()
    {
        Transform parent = Object("Parent");
        parent.Rotation = MathX.Euler(0, 90, 0);
        Transform child = Object("Child");
        // Without keeping its world placement the child takes on the parent's yaw of 90. The goal
        // is a world rotation, so half time is (90 + 200) / 2 = 145; a goal applied as a local
        // rotation would end 90 degrees too far.
        child.SetParent(parent, keepWorldPlacement: false);
        Quaternion goal = MathX.Euler(0, 200, 0);
        child.Rotate(goal, 1f).SetEase(Ease.Linear);
        Frames(5);
        SameYaw(145f, child.EulerAngles.Y);
        Frames(5);
        Assert.True(MathX.Angle(goal, child.Rotation) < 0.01f);
    }

    /// <summary>
    /// The direction (3, 10, 0) has length 10.44, which gives 0.2873 and 0.9578. The Y constraint
    /// drops the height and leaves (1, 0, 0). An offset of 5 moves both the object and the point,
    /// so the result must not change.
    /// </summary>
    [Theory]
    [InlineData(AxisConstraint.None, 0f, 0.2873f, 0.9578f, 0f)]
    [InlineData(AxisConstraint.Y, 0f, 1f, 0f, 0f)]
    [InlineData(AxisConstraint.None, 5f, 0.2873f, 0.9578f, 0f)]
    [InlineData(AxisConstraint.Y, 5f, 1f, 0f, 0f)]
    public void LookTurnsToFaceThePointFromWhereItStands(AxisConstraint axis, float offset, float x, float y, float z)
    {
        var from = new Vector3(offset, -offset, 2f * offset);
        Transform sinner = Object("Sinner", from);
        sinner.Look(from + new Vector3(3, 10, 0), 0.4f, axis);
        Frames(4);
        Near(new Vector3(x, y, z), sinner.Forward, 1e-3f);
    }

    [Fact]
    public void FromJumpsToTheValueAndTweensBackToTheCurrentOne()
    {
        Transform toggle = Object("Toggle");
        toggle.Scale(1.1f, 0.2f).From();
        // The jump is visible before the first frame; the scale held when From was called becomes
        // the end of the tween.
        Assert.Equal(new Vector3(1.1f), toggle.LocalScale);
        Frames(2);
        Assert.Equal(Vector3.One, toggle.LocalScale);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(10, 1f)]
    public void PunchSwingsOutAndReturnsToTheStart(int vibrato, float elasticity)
    {
        Transform badge = Object("Badge");
        badge.LocalScale = new Vector3(2f);
        badge.PunchScale(new Vector3(0.2f), 2f, vibrato, elasticity).SetEase(Ease.Linear);
        float highest = float.MinValue, lowest = float.MaxValue;
        // Samples 19 of the 20 frames one by one, because the extremes lie somewhere inside the
        // swing. The last frame is taken separately, as it must restore the starting scale
        // exactly.
        for (int i = 0; i < 19; i++)
        {
            Frames(1);
            highest = MathF.Max(highest, badge.LocalScale.X);
            lowest = MathF.Min(lowest, badge.LocalScale.X);
        }
        Frames(1);
        Assert.Equal(new Vector3(2f), badge.LocalScale);
        Assert.True(highest > 2.1f, $"peak {highest}");
        // With elasticity 0 the scale never swings below its start of 2; with 1 it must swing back
        // past it, here by more than 0.05.
        if (elasticity == 0f) Assert.True(lowest >= 2f, $"low {lowest}");
        else Assert.True(lowest < 1.95f, $"low {lowest}");
    }
}
