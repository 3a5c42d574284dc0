using Engine.Scenes;

namespace Engine.Content;

/// <summary>The top-level objects one build of a document made: where its <c>#</c> paths start.</summary>
sealed class BuildScope
{
    public BuildScope(ContentDocument document) => Document = document;

    public ContentDocument Document { get; }
    public List<SceneObject> Roots { get; } = new();
}
