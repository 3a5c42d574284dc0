namespace Engine.UI;

/// <summary>A sprite, or a plain colour when it has none, stretched over its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    internal override void Emit(UiDrawList list, UiMesh mesh, float canvasScale, in ScreenRect screenRect)
    {
        ref UiDrawItem item = ref BeginItem(list, mesh, Sprite is null ? UiDrawKind.Rect : UiDrawKind.Image, canvasScale, screenRect);
        item.Sprite = Sprite?.Path;
    }
}
