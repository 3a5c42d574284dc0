/*
 * Builds one test case for each component type in the engine and game assemblies that has a public
 * parameterless constructor, Transform aside, and copies an object carrying a fresh instance of
 * it. ComponentTypes finds the cases by reflection; the theory adds the type to a detached object
 * and lets ContentLibrary make the copy.
 */
using Engine;
using Engine.Content;
using Engine.Scenes;
using Modules.Brimvale;

namespace Game.Tests.Content;

public sealed class ComponentCopyTests
{
    public static TheoryData<Type> ComponentTypes()
    {
        var types = new TheoryData<Type>();
        // Sorted by full name so that the cases keep one order from run to run, which GetTypes
        // does not promise.
        foreach (Type type in new[] { typeof(SceneObject).Assembly, typeof(GameContent).Assembly }.SelectMany(a => a.GetTypes()).OrderBy(t => t.FullName))
            if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters && type != typeof(Transform) &&
                type.GetConstructor(Type.EmptyTypes) is not null)
                types.Add(type);
        return types;
    }

    /// <summary>Copies go through every authored member's getter and setter; none may refuse a component just made.</summary>
    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void EveryComponentTypeCopiesFromItsFreshState(Type type)
    {
        var runtime = new EngineRuntime();
        var library = new ContentLibrary(runtime, ContentLibrary.FindContentRoot(), GameContent.CreateTypes());
        SceneObject original = runtime.CreateDetached("Original");
        original.AddComponent(type);

        SceneObject copy = library.CopyDetached(original);

        // The added component lands last, behind whatever a new object already carries.
        Assert.IsType(type, copy.Components[^1]);
    }
}
