namespace Modules.ToolBox.Assets;

/// <summary>Where the pooled templates live under content/.</summary>
public static class AssetPaths
{
    public const string PopupPath = "Templates/UI/Popup";
    public const string SinnerPath = "Templates/Sinner";
}
