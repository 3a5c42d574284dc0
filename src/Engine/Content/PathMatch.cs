using Engine.Scenes;

namespace Engine.Content;

/// <summary>What a <c>#</c> path or an override path found: the one object, or, when it matches several, the first two named.</summary>
readonly record struct PathMatch(SceneObject? Found, string? Ambiguity)
{
    public static PathMatch None => default;
}
