using Engine;

namespace Modules.ToolBox.Data;

/// <summary>Switches for builds made by and for the team: debug helpers and the tutorial.</summary>
public sealed class DeveloperConfig : ConfigAsset
{
    public bool isDebugEnabled = true;
    public bool isTutorialEnabled = true;
}
