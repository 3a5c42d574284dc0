namespace Engine.Content;

/// <summary>How many scenes a game's list must name, because its code goes on to them by build index, and why.</summary>
public readonly record struct SceneListNeeds(int Scenes, string Why);
