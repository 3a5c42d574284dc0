using Desktop.Input;
using Engine;
using Engine.Input;

namespace Desktop.Tests;

public sealed class KeyFeedTests
{
    readonly EngineRuntime _runtime = new();
    readonly KeyFeed _feed = new();
    InputModule Input => InputModule.Of(_runtime);

    /// <summary>One frame: what the OS said since the last one, then the engine's view of the A key.</summary>
    string Frame(bool pressed, bool held)
    {
        _feed.BeginSnapshot();
        if (pressed) _feed.Pressed(Key.A);
        if (held) _feed.Hold(Key.A);
        _feed.Publish(Input);
        _runtime.Tick(0.016f);
        return $"{(Input.GetKeyDown(Key.A) ? "down " : "")}{(Input.GetKey(Key.A) ? "held " : "")}{(Input.GetKeyUp(Key.A) ? "up" : "")}".Trim();
    }

    [Fact]
    public void ATapBetweenTwoFramesStillGoesDownAndUp()
    {
        Assert.Equal("down up", Frame(pressed: true, held: false));
        Assert.Equal("", Frame(pressed: false, held: false));
    }

    [Fact]
    public void AHeldKeyGoesDownOnceAndUpWhenLetGoAndAQuickRepressCountsAgain()
    {
        string[] frames =
        [
            Frame(pressed: true, held: true),
            Frame(pressed: false, held: true),
            Frame(pressed: true, held: true), // let go and pressed again between two frames
            Frame(pressed: false, held: false),
            Frame(pressed: false, held: true), // a press the OS queue missed still shows as held
        ];

        Assert.Equal(["down held", "held", "down held up", "up", "down held"], frames);
    }
}
