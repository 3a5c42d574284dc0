/*
 * Checks how VibroSignal requests become haptic effects, using the small scene that ScreenScene
 * writes. Ask adds requests between frames, Step serves them, and the harness's Haptics records
 * what was played. Repeats of a kind within one frame count once, and requests are gone after
 * their frame even when vibration is off.
 */
using Engine.Services;
using Game.Testing;
using Game.Tests.Ui;
using Modules.ToolBox.Feedback;

namespace Game.Tests.Toolbox.Vibration;

public sealed class VibrationTests : IDisposable
{
    readonly PlayHarness _game = ScreenScene.Write(new PlayHarness(0.05f));

    public void Dispose() => _game.Dispose();

    void Ask(HapticKind kind, int times = 1)
    {
        for (int i = 0; i < times; i++) _game.World.NewEntity().Add(new VibroSignal { Type = kind });
    }

    [Theory]
    [InlineData(null, true)] // a fresh install has vibration on
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void EachKindPlaysOnceAFrameAndOnlyWhileTheStoredSwitchIsOn(int? stored, bool on)
    {
        // Null leaves the key unwritten, which tests the default. Of the stored values only 1
        // means on, so 2 and -1 count as off.
        if (stored is { } value) _game.Settings.SetInt("vibro_enabled", value);
        _game.Boot();

        Ask(HapticKind.LightImpact, 10);
        Ask(HapticKind.Success);
        _game.Step();

        Assert.Equal(on ? [HapticEffect.LightImpact, HapticEffect.Success] : [], _game.Haptics.Played);
        Assert.Equal(0, _game.Count<VibroSignal>()); // played or not, they last one frame
        _game.Step();
        Assert.Equal(on ? 2 : 0, _game.Haptics.Played.Count);
    }

    [Fact]
    public void TheRequestsOfAFramePlayInTheOrderTheyCameAndTheNextFrameMayRepeatAKind()
    {
        _game.Boot();
        Ask(HapticKind.Failure);
        Ask(HapticKind.RigidImpact, 3);
        Ask(HapticKind.Failure);
        _game.Step();
        Ask(HapticKind.RigidImpact);
        _game.Step();

        // The second Failure and the extra RigidImpacts of the first frame are dropped; the last
        // RigidImpact plays because it came a frame later.
        Assert.Equal([HapticEffect.Failure, HapticEffect.RigidImpact, HapticEffect.RigidImpact], _game.Haptics.Played);
    }

    [Fact]
    public void EveryKindTheGameAsksForIsTheHapticsServicesEffectOfTheSameNameAndNumber() =>
        Assert.Equal(Enum.GetValues<HapticEffect>().Select(e => (e.ToString(), (int)e)),
                     Enum.GetValues<HapticKind>().Select(k => (k.ToString(), (int)k)));
}
