namespace Engine.UI;

/// <summary>How an image fills its rectangle; the game only stretches the sprite over it.</summary>
public enum ImageType
{
    Simple,
}
