namespace Engine.UI;

/// <summary>A line or block of text inside its rectangle.</summary>
public sealed class Text : Graphic
{
    /// <summary>The text shown; <c>Value</c> because a member cannot share the class's name.</summary>
    public string Value { get; set; } = "";

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    internal override void Emit(UiDrawList list, UiMesh mesh, float canvasScale, in ScreenRect screenRect)
    {
        if (string.IsNullOrEmpty(Value)) return;
        ref UiDrawItem item = ref BeginItem(list, mesh, UiDrawKind.Text, canvasScale, screenRect);
        item.Text = Value;
        item.FontSize = FontSize;
        item.PixelFontSize = FontSize * MathF.Abs(Transform.LossyScale.Y);
        item.Alignment = Alignment;
        item.Bold = Bold;
    }
}
