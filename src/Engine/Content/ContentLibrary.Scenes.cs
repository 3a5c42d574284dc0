using Engine.Scenes;

namespace Engine.Content;

/// <summary>Scenes: a scene document built into a scene (asked of a game's rule on the way), and the scene list.</summary>
public sealed partial class ContentLibrary
{
    /// <summary>Builds a scene document's objects as roots of <paramref name="scene"/> and applies its environment; on any error nothing is added.</summary>
    /// <param name="rule">What the game needs of this scene: asked once it is built, before its objects join the scene.</param>
    /// <returns>The faults <paramref name="rule"/> found, for the caller to stop on or to tell; the scene is built either way.</returns>
    public IReadOnlyList<ContentError> BuildScene(Scene scene, string address, SceneRule? rule = null)
    {
        var errors = new ContentErrors();
        ContentDocument? document = GetDocument(address, errors);
        if (document is not null && document.Objects is null)
            errors.Add(new ContentError(document.File, "$", 1, "a scene document holds \"objects\", not an asset"));
        errors.ThrowIfAny();
        IReadOnlyList<SceneObject> roots = Build(document!, errors, out SceneEnvironment? environment, out DocumentBuilder builder);
        errors.ThrowIfAny();
        IReadOnlyList<ContentError> faults = Ask(rule, document!, builder, roots);
        environment?.ApplyTo(scene.Runtime.RenderSettings);
        foreach (SceneObject root in roots) root.MoveToScene(scene);
        return faults;
    }

    /// <summary>
    /// Builds a scene document detached, as the check builds it, and returns the faults <paramref name="rule"/>
    /// finds in it. A document that does not build is left to its own check, whose errors say why.
    /// </summary>
    public IReadOnlyList<ContentError> CheckScene(string address, SceneRule rule)
    {
        var errors = new ContentErrors();
        try
        {
            ContentDocument? document = GetDocument(address, errors);
            if (document?.Objects is null || errors.Count > 0) return [];
            IReadOnlyList<SceneObject> roots = Build(document, errors, out _, out DocumentBuilder builder);
            return errors.Count > 0 ? [] : Ask(rule, document, builder, roots);
        }
        catch (Exception e) when (e is not ContentException)
        {
            return [];
        }
    }

    static IReadOnlyList<ContentError> Ask(SceneRule? rule, ContentDocument document, DocumentBuilder builder, IReadOnlyList<SceneObject> roots)
    {
        if (rule is null) return [];
        var faults = new ContentErrors();
        rule(roots, new SceneFaults(faults, document, builder.EntryOf));
        return faults.List;
    }

    /// <summary>The scene documents a <see cref="SceneList"/> document names, as addresses in build order; throws <see cref="ContentException"/>.</summary>
    public IReadOnlyList<string> LoadSceneList(string address, SceneListNeeds? needs = null)
    {
        var errors = new ContentErrors();
        object? loaded = LoadReference(address, null, null, errors);
        IReadOnlyList<string> scenes = [];
        if (loaded is SceneList list) scenes = SceneListCheck.Validate(list, GetDocument(address, errors)!, _documents, errors, needs);
        else if (loaded is not null) errors.Add(new ContentError(FileOf(address), "$", 0, $"the document holds a {loaded.GetType().Name}, not a {nameof(SceneList)}"));
        errors.ThrowIfAny();
        return scenes;
    }

    IReadOnlyList<SceneObject> Build(ContentDocument document, ContentErrors errors, out SceneEnvironment? environment) =>
        Build(document, errors, out environment, out _);

    IReadOnlyList<SceneObject> Build(ContentDocument document, ContentErrors errors, out SceneEnvironment? environment, out DocumentBuilder builder)
    {
        environment = null;
        HashSet<string> outerPlacements = _ledger.BeginLoading(document.File);
        try
        {
            builder = DocumentBuilder.ForDocument(this, document, errors);
            IReadOnlyList<SceneObject> roots = builder.MakeObjects();
            builder.BindFields();
            builder.Validate();
            if (document.Root!["environment"] is { } node && ValueBinder.TryConvert(node, typeof(SceneEnvironment), builder.Context, out object? value))
                environment = (SceneEnvironment?)value;
            return roots;
        }
        finally
        {
            _ledger.EndLoading(document.File, outerPlacements);
        }
    }
}
