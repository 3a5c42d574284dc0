namespace Engine.UI;

/// <summary>
/// A behaviour on a graphic's object that rewrites the graphic's vertices before it is drawn, while it
/// is enabled. Modifiers run in component order.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
