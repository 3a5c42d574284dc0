/*
 * Runs scripted drags and taps through a headless host and checks the finger events that the input
 * module raises for them, with positions passed through unflipped.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Tests.Input;

public sealed class HeadlessInputTests
{
    [Fact]
    public void ScriptedDragsArriveAsFingersInScreenCoordinates()
    {
        var host = new HeadlessHost(new SceneCatalog());
        var journal = new List<string>();
        InputModule input = InputModule.Of(host.Runtime);
        input.FingerDown += f => journal.Add($"down {f.ScreenPosition}");
        input.FingerUp += f => journal.Add($"up {f.ScreenPosition} from {f.StartScreenPosition}");
        float dragged = 0;
        input.FingerUpdate += f => dragged += f.ScreenDelta.X;

        host.Drag(new Vector2(100, 200), new Vector2(160, 200), frames: 3);
        host.Tap(new Vector2(5, 6));

        // The deltas are summed, so the test holds however the 60 pixels from 100 to 160 are split
        // over the frames. The tap adds nothing.
        Assert.Equal(60f, dragged, 3);
        Assert.Equal([$"down {new Vector2(100, 200)}", $"up {new Vector2(160, 200)} from {new Vector2(100, 200)}",
            $"down {new Vector2(5, 6)}", $"up {new Vector2(5, 6)} from {new Vector2(5, 6)}"], journal);
    }
}
