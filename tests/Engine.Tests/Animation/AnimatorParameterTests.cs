/*
 * Checks how an Animator stores its parameters: defaults, values set by name or by hash, triggers
 * and unknown names. The tests build a two-state controller with TwoStates, put it on a Figure,
 * write through the Animator and step frames. Frames matter because transitions are evaluated
 * there, and a trigger is cleared when a transition that tests it fires.
 */
using Engine.Animation;
using Engine.Services;
using static Engine.Tests.Animation.Graph;

namespace Engine.Tests.Animation;

public sealed class AnimatorParameterTests
{
    /// <summary>
    /// The A to B transition tests "jump", so callers must pass a trigger of that name; a condition
    /// on a missing parameter is reported as a fault and would disturb the tests that count log
    /// entries.
    /// </summary>
    static AnimatorController TwoStates(params AnimatorParameter[] parameters) => Controller(parameters,
        Layer([State("A"), State("B")], Go("A", "B", When("jump", AnimatorConditionMode.Trigger))));

    [Fact]
    public void ValuesStartAtTheirDefaultsAndPersistAcrossFrames()
    {
        var figure = new Figure(TwoStates(Param("walkSpeed", AnimatorParameterKind.Float, 1.5f), Param("WalkType", AnimatorParameterKind.Int, 2),
            Param("idleGood", AnimatorParameterKind.Bool), Param("jump", AnimatorParameterKind.Trigger)));
        Animator animator = figure.Animator;
        Assert.Equal(1.5f, animator.GetFloat("walkSpeed"));
        Assert.Equal(2, animator.GetInteger("WalkType"));

        animator.SetFloat("walkSpeed", 0.25f);
        animator.SetInteger("WalkType", 4);
        animator.SetBool("idleGood", true);
        figure.Frames(5);

        Assert.Equal(0.25f, animator.GetFloat("walkSpeed"));
        Assert.Equal(4, animator.GetInteger("WalkType"));
        Assert.True(animator.GetBool("idleGood"));
    }

    /// <summary>
    /// GetBool reads a trigger without consuming it, so the test can look at it between frames.
    /// "unused" appears in no condition and must outlive both idle frames and the firing of "jump".
    /// </summary>
    [Fact]
    public void TriggerStaysSetUntilATransitionThatTestsItFires()
    {
        var figure = new Figure(TwoStates(Param("jump", AnimatorParameterKind.Trigger), Param("unused", AnimatorParameterKind.Trigger)));
        figure.Animator.SetTrigger("unused");
        figure.Frames(3);
        Assert.True(figure.Animator.GetBool("unused"));
        Assert.True(figure.InState("A"));

        figure.Animator.SetTrigger("jump");
        figure.Frames(1);
        Assert.True(figure.InState("B"));
        Assert.False(figure.Animator.GetBool("jump"));
        Assert.True(figure.Animator.GetBool("unused"));

        // No transition out of B tests it, so it waits.
        figure.Animator.SetTrigger("jump");
        figure.Frames(3);
        Assert.True(figure.Animator.GetBool("jump"));
        figure.Animator.ResetTrigger("jump");
        Assert.False(figure.Animator.GetBool("jump"));
    }

    /// <summary>
    /// Writes by hash and reads by name, then the reverse, so two separate stores could not pass.
    /// </summary>
    [Theory]
    [InlineData("walkSpeed")]
    [InlineData("Lose")]
    [InlineData("WasteLevel")]
    public void HashAndNameReachTheSameParameter(string name)
    {
        var figure = new Figure(TwoStates(Param(name, AnimatorParameterKind.Float), Param("jump", AnimatorParameterKind.Trigger)));
        int hash = Animator.StringToHash(name);
        figure.Animator.SetFloat(hash, 3f);
        Assert.Equal(3f, figure.Animator.GetFloat(name));
        figure.Animator.SetFloat(name, 4f);
        Assert.Equal(4f, figure.Animator.GetFloat(hash));
    }

    [Fact]
    public void HashIsStableAcrossRuns()
    {
        // FNV-1a values, fixed so saved or authored hashes keep their meaning.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
        // One FNV-1a step: (2166136261 ^ 0x61) * 16777619, kept to 32 bits. The top bit is set, so
        // unchecked is needed to turn the constant into a negative int.
        Assert.Equal(unchecked((int)0xE40C292Cu), Animator.StringToHash("a"));
        Assert.NotEqual(Animator.StringToHash("Lose"), Animator.StringToHash("lose"));
    }

    [Fact]
    public void UnknownParameterWarnsOnceAndReadsZero()
    {
        var figure = new Figure(TwoStates(Param("jump", AnimatorParameterKind.Trigger)));
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            // Three writes and the read below touch the same unknown name, yet one warning is
            // allowed; the read gives 0, not 2, so the value was not kept.
            for (int i = 0; i < 3; i++) figure.Animator.SetFloat("walkSpeedMultiplier", 2f);
            Assert.Equal(0f, figure.Animator.GetFloat("walkSpeedMultiplier"));
            LogEntry warning = Assert.Single(log);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("'walkSpeedMultiplier'", warning.Message);
        }
    }
}
