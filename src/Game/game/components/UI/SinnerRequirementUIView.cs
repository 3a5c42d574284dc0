using Engine.Scenes;

namespace Modules.Brimvale.Components.UI;

/// <summary>Reaches the panel that shows how many sinners a block or gate needs; hidden once it is passed.</summary>
public struct SinnerRequirementUIView
{
    public SceneObject RequirementPanel;
}
