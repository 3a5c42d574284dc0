/*
 * Checks the interface widgets from the outside: each test builds a small canvas through the
 * fixture, changes a component, and reads back a screen rectangle, the draw list or a journal of
 * calls. The draw list is read only after a call to Rebuild, which turns the current components
 * into draw items. Two private behaviours at the end serve as probes, one as the target of
 * authored calls and one as a modifier of vertex colours.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Services;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no canvas carries over
    /// between cases. At the default 1080 by 1920 screen one canvas unit is one pixel, which the
    /// expected rectangles rely on.
    /// </summary>
    readonly UiFixture _ui = new();

    /// <summary>
    /// The cases cover both ends, a value beyond each end, and NaN, which must become 0; Math.Clamp
    /// alone would let NaN through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void SliderValueIsClampedAndMovesItsFill(float set, float expected)
    {
        Canvas canvas = _ui.Canvas();
        RectTransform bar = UiFixture.Rect(canvas, "Bar", Vector2.Zero, Vector2.Zero, new(100, 100), new(500, 140));
        var slider = bar.SceneObject.AddComponent<Slider>();
        // Both horizontal anchors and all offsets are zero, so the fill starts with no width and
        // any width measured later comes from the slider. A value of 0.25 on the 400 pixel bar
        // gives 100.
        RectTransform fill = UiFixture.Rect(bar, "Fill", Vector2.Zero, new(0, 1), Vector2.Zero, Vector2.Zero);
        slider.FillImage = fill.SceneObject.AddComponent<Image>();

        slider.Value = set;
        Assert.Equal(expected, slider.Value);
        UiFixture.Near(new ScreenRect(100, 100, 400 * expected, 40), fill.GetScreenRect());
    }

    [Fact]
    public void ASliderWithoutAFillImageDrawsItsTrackAndFill()
    {
        RectTransform bar = UiFixture.Rect(_ui.Canvas(), "Bar", Vector2.Zero, Vector2.Zero, new(0, 0), new(200, 20));
        bar.SceneObject.AddComponent<Slider>().Value = 0.75f;
        _ui.Ui.Rebuild();
        Assert.Equal(2, _ui.Ui.DrawList.Count);
        Assert.Equal(UiDrawKind.SliderTrack, _ui.Ui.DrawList[0].Kind);
        Assert.Equal(UiDrawKind.SliderFill, _ui.Ui.DrawList[1].Kind);
        UiFixture.Near(new ScreenRect(0, 0, 150, 20), _ui.Ui.DrawList[1].Rect);
    }

    [Fact]
    public void CallbackListRunsAuthoredCallsThenListenersAndSurvivesABrokenEntry()
    {
        var journal = new List<string>();
        var target = _ui.Runtime.CreateObject("Target").AddComponent<CallTarget>();
        target.Journal = journal;
        var list = new UiEvent();
        list.Calls.Add(new UiEventCall(target, nameof(CallTarget.Open)));
        list.Calls.Add(new UiEventCall(target, "NoSuchMethod"));
        // The target here is the scene object, so the component name says where to look for the
        // method, and the text "3" has to arrive as the integer 3.
        list.Calls.Add(new UiEventCall(target.SceneObject, nameof(CallTarget.SetLevel), "3", component: nameof(CallTarget)));
        list.AddListener(() => journal.Add("listener"));

        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            list.Invoke();
            Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.Contains("NoSuchMethod"));
        }
        // One journal is shared by the target and the listener, so this proves the order as well
        // as that the failed second call did not stop the later ones.
        Assert.Equal(["open", "level 3", "listener"], journal);

        // Calls to the scene object itself, as screens switch parts on and off.
        var part = _ui.Runtime.CreateObject("Part");
        new UiEvent { Calls = { new UiEventCall(part, "SetActive", "false") } }.Invoke();
        Assert.False(part.ActiveSelf);
    }

    [Fact]
    public void DrawListCarriesTextImagesAndModifiedCornerColours()
    {
        // Half the default size in both directions gives a canvas scale of 0.5, so the 200 unit
        // icon covers 100 pixels.
        var ui = new UiFixture(540, 960);
        Canvas canvas = ui.Canvas();
        Image icon = UiFixture.Panel(canvas, "Icon", 0, 0, 200, 200, new Color(1, 1, 1, 0.5f));
        icon.Sprite = "sprites/coin.png";
        var gradient = icon.SceneObject.AddComponent<CornerTint>();
        gradient.BottomLeft = Color.Red;

        RectTransform labelRect = UiFixture.Rect(canvas, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var label = labelRect.SceneObject.AddComponent<Text>();
        label.Value = "Level 3";
        label.FontSize = 90;
        label.Bold = true;
        labelRect.LocalScale = new Vector3(1.2f, 1.2f, 1);

        ui.Ui.Rebuild();
        Assert.Equal(2, ui.Ui.DrawList.Count);
        UiDrawItem image = ui.Ui.DrawList[0];
        Assert.Equal(UiDrawKind.Image, image.Kind);
        Assert.Equal("sprites/coin.png", image.Sprite);
        UiFixture.Near(new ScreenRect(0, 0, 100, 100), image.Rect);
        // Corner colours are multiplied: white at half alpha times opaque red gives (1, 0, 0,
        // 0.5), while the other corners keep the image's colour.
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.BottomLeft);
        Assert.Equal(new Color(1, 1, 1, 0.5f), image.TopRight);
        Assert.Equal(0.5f, image.CanvasScale);

        UiDrawItem text = ui.Ui.DrawList[1];
        Assert.Equal((UiDrawKind.Text, "Level 3", 90f, true, TextAlignment.MiddleCenter), (text.Kind, text.Text, text.FontSize, text.Bold, text.Alignment));
        // The item keeps the authored size of 90 and carries the pixel size separately: 90 × 0.5
        // canvas scale × 1.2 local scale = 54.
        Assert.Equal(90f * 0.5f * 1.2f, text.PixelFontSize, 3);

        // Turning the modifier off must bring the plain colour back on the next rebuild, so a tint
        // may not persist from an earlier one.
        gradient.Enabled = false;
        ui.Ui.Rebuild();
        Assert.Equal(new Color(1, 1, 1, 0.5f), ui.Ui.DrawList[0].BottomLeft);
    }

    [Fact]
    public void RebuildingTheDrawListInSteadyPlayAllocatesNothing()
    {
        Canvas canvas = _ui.Canvas();
        for (int i = 0; i < 20; i++)
        {
            Image panel = UiFixture.Panel(canvas, $"Panel {i}", i * 10, i * 10, 100, 100);
            panel.SceneObject.AddComponent<CornerTint>();
            UiFixture.Panel(panel, $"Child {i}", 0, 0, 10, 10).SceneObject.AddComponent<Text>().Value = "x";
        }
        // Warm-up passes let one-time allocations, such as growing buffers, happen before the
        // measurement starts.
        _ui.Ui.Rebuild();
        _ui.Ui.Rebuild();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) _ui.Ui.Rebuild();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each of the 20 rounds adds a panel image, a child image and a text, hence 60; the count
        // shows that the measured rebuilds had real work to do.
        Assert.Equal(60, _ui.Ui.DrawList.Count);
    }

    sealed class CallTarget : Engine.Scenes.Behaviour
    {
        public List<string> Journal { get; set; } = new();
        public void Open() => Journal.Add("open");
        public void SetLevel(int level) => Journal.Add($"level {level}");
    }

    /// <summary>Multiplies each corner by its own colour, reading the graphic's rectangle to find the corners.</summary>
    sealed class CornerTint : Engine.Scenes.Behaviour, IMeshModifier
    {
        public Color BottomLeft { get; set; } = Color.White;

        public void ModifyMesh(UiMesh mesh)
        {
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                Vector2 p = mesh.GetPosition(i);
                // Exact float equality is enough only while the corner vertex holds the very same
                // values as the rectangle's origin; a position that was rounded differently would
                // go untinted.
                bool isBottomLeft = p.X == mesh.Rect.X && p.Y == mesh.Rect.Y;
                Color tint = isBottomLeft ? BottomLeft : Color.White;
                Color c = mesh.GetColor(i);
                mesh.SetColor(i, new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
            }
        }
    }
}
