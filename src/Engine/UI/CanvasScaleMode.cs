namespace Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one screen pixel.</summary>
    ConstantPixelSize,

    /// <summary>Canvas units are pixels of the reference resolution, scaled to the actual screen.</summary>
    ScaleWithScreenSize,
}
