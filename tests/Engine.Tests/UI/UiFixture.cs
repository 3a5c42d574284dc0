using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A runtime with a screen of a chosen size and helpers to build canvases and panels on it.</summary>
sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Runtime = new EngineRuntime();
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Ui = UiModule.Of(Runtime);
    }

    public EngineRuntime Runtime { get; }
    public UiModule Ui { get; }

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0, bool raycaster = true)
    {
        SceneObject obj = Runtime.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (raycaster) obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A child rectangle at the given corners measured from the parent's anchors.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        SceneObject obj = parent.SceneObject.Runtime.CreateObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }

    /// <summary>An image covering a pixel rectangle of a canvas at scale 1 (anchored to its bottom left).</summary>
    public static Image Panel(Component parent, string name, float x, float y, float width, float height, Color? color = null)
    {
        RectTransform rect = Rect(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(x + width, y + height));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static void Near(ScreenRect expected, ScreenRect actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance &&
                    MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
}
