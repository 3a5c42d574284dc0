namespace Engine.Scenes;

/// <summary>
/// The scene list as content: scene documents by build index (index 0 is where the game starts). Each
/// scene is named after its document's file name ("scenes/Game" is the scene "Game").
/// </summary>
public sealed class SceneList : ConfigAsset
{
    /// <summary>Addresses of scene documents under scenes/, in build order.</summary>
    public List<string> Scenes { get; set; } = new();
}
