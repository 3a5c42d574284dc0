/*
 * Measures a canvas of 40 panels, each with a stretched text label, on a 540 by 960 screen. Setup
 * builds it, presses a pointer and runs one frame. RebuildDrawList then calls the interface module
 * directly, while FrameWithADrag goes through the input queue and a full engine tick.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Input;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace Bench;

/// <summary>The interface's share of a frame: rebuilding the draw list of a HUD-sized canvas, and a frame of input with a drag.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    EngineRuntime _runtime = null!;
    UiModule _ui = null!;
    InputModule _input = null!;
    float _x;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime();
        _runtime.Screen.Width = 540;
        _runtime.Screen.Height = 960;
        _input = InputModule.Of(_runtime);
        _ui = UiModule.Of(_runtime);
        SceneObject canvasObject = _runtime.CreateObject("HUD");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        for (int i = 0; i < 40; i++)
        {
            SceneObject panel = _runtime.CreateObject($"Panel {i}");
            panel.Transform.SetParent(canvasObject.Transform, keepWorldPlacement: false);
            var rect = panel.AddComponent<RectTransform>();
            rect.AnchoredPosition = new Vector2(i * 10, i * 20);
            panel.AddComponent<Image>().Color = Color.Grey;
            SceneObject label = _runtime.CreateObject($"Label {i}");
            label.Transform.SetParent(panel.Transform, keepWorldPlacement: false);
            label.AddComponent<RectTransform>().Stretch();
            label.AddComponent<Text>().Value = "123";
        }
        // Pressed at the screen's centre and not released, so the later moves of pointer 1 count
        // as a drag.
        _input.QueuePointerDown(1, new Vector2(270, 480));
        _runtime.Tick(1f / 60f);
    }

    [Benchmark]
    public int RebuildDrawList()
    {
        _ui.Rebuild();
        return _ui.DrawList.Count;
    }

    [Benchmark]
    public int FrameWithADrag()
    {
        // Steps by 3 up to 501, then returns to 0, so the pointer's position changes in every call
        // and stays within the 540 pixel width.
        _x = _x > 500 ? 0 : _x + 3;
        _input.QueuePointerMove(1, new Vector2(_x, 480));
        _runtime.Tick(1f / 60f);
        return _input.Fingers.Count;
    }
}
