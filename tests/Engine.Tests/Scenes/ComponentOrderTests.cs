/*
 * Checks that a scene object keeps its components in the order they were added, through removals
 * and later additions. The empty nested types exist to be told apart by name, which NamesOf reads
 * from the live Components list. Removal goes through DestroyImmediate, so the list can be checked
 * without a tick.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public sealed class ComponentOrderTests
{
    readonly EngineRuntime _runtime = new();

    sealed class First : Component;
    sealed class Second : Component;
    sealed class Third : Component;
    sealed class Fourth : Component;
    sealed class Late : Component;

    static string[] NamesOf(SceneObject obj) => obj.Components.Select(c => c.GetType().Name).ToArray();

    /// <summary>
    /// Place 0 holds the Transform, so places 1 to 4 take off First to Fourth. Place 2, for
    /// example, removes Second and leaves First, Third, Fourth.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Transform", "Second", "Third", "Fourth" })]
    [InlineData(2, new[] { "Transform", "First", "Third", "Fourth" })]
    [InlineData(3, new[] { "Transform", "First", "Second", "Fourth" })]
    [InlineData(4, new[] { "Transform", "First", "Second", "Third" })]
    public void TakingOneOffKeepsTheRestInOrderAndTheNextIsAddedLast(int place, string[] left)
    {
        SceneObject obj = _runtime.CreateObject("Holder");
        obj.AddComponent<First>();
        obj.AddComponent<Second>();
        obj.AddComponent<Third>();
        obj.AddComponent<Fourth>();

        _runtime.DestroyImmediate(obj.Components[place]);
        Assert.Equal(left, NamesOf(obj));

        Late late = obj.AddComponent<Late>();
        Assert.Equal([.. left, "Late"], NamesOf(obj));
        Assert.Same(late, obj.GetComponent<Late>());
        // The new component sits at the end rather than in the gap left by the removed one.
        Assert.Same(late, obj.Components[^1]);
    }

    [Fact]
    public void AnObjectStrippedToItsTransformTakesComponentsAgain()
    {
        SceneObject obj = _runtime.CreateObject("Holder");
        IReadOnlyList<Component> components = obj.Components;
        // Kept in a separate list because Components changes with each removal, and looping over
        // it directly would alter the list being walked.
        var added = new List<Component> { obj.AddComponent<First>(), obj.AddComponent<Second>(), obj.AddComponent<Third>() };
        foreach (Component component in added) _runtime.DestroyImmediate(component);
        Assert.Equal(["Transform"], NamesOf(obj));
        Assert.Null(obj.GetComponent<First>());

        obj.AddComponent<Third>();
        obj.AddComponent<First>();
        obj.AddComponent<Fourth>();

        // A list read before the changes shows them: it is the object's own, not a snapshot.
        Assert.Equal(["Transform", "Third", "First", "Fourth"], components.Select(c => c.GetType().Name));
        // Four components are left, so index 4 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => components[4]);
    }
}
