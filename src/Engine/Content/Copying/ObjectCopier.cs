using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// Copies a scene object with everything below it, detached and asleep: the objects with their
/// name, layer, tag, activity and local placement, then every component with the members a document
/// could set (see <see cref="CopyableMembers"/>). References to objects or components inside the
/// copied hierarchy point at their counterparts in the copy; references outside are kept. Destroyed
/// objects and components are left out. Works the same for objects built from documents or in code.
/// </summary>
static class ObjectCopier
{
    public static SceneObject CopyDetached(SceneObject original) => Copy(original, null);

    /// <summary>A copy made under <paramref name="parent"/> (keeping the original's local placement), still asleep if the parent is.</summary>
    public static SceneObject Copy(SceneObject original, Transform? parent)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"'{original.Name}' is destroyed and cannot be copied.");
        CopyMap map = CopyMap.Rent(original);
        try
        {
            SceneObject copy = MakeObjects(original, parent, map);
            map.CopyRootIs(copy);
            // Every counterpart exists now, so a reference anywhere in the hierarchy can be remapped.
            for (int i = 0; i < map.Components.Count; i++)
            {
                var (from, to, copier) = map.Components[i];
                try
                {
                    copier.CopyMembers(from, to, map);
                }
                catch (Exception e) when (e is not InvalidOperationException)
                {
                    throw new InvalidOperationException($"Copying the {from.GetType().Name} of '{from.SceneObject.Name}' failed: {e.Message}", e);
                }
            }
            return copy;
        }
        finally
        {
            CopyMap.Return(map);
        }
    }

    /// <summary>Slots a copied parent keeps free for a child hung under it in play.</summary>
    const int SpareChildSlots = 1;

    static SceneObject MakeObjects(SceneObject original, Transform? parent, CopyMap map)
    {
        SceneObject copy = original.Runtime.CreateDetached(original.Name);
        copy.Layer = original.Layer;
        copy.Tag = original.Tag;
        Transform from = original.Transform, to = copy.Transform;
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (parent is not null) to.SetParent(parent, keepWorldPlacement: false);

        IReadOnlyList<Component> components = original.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (component is Transform || component.IsDestroyed) continue;
            ComponentCopier copier = ComponentCopier.For(component.GetType());
            Component made = copier.Make();
            copy.AddComponent(made);
            map.Components.Add((component, made, copier));
        }
        if (!original.ActiveSelf) copy.SetActive(false);

        // Room for the children the copy gets and one more: a figure or a prop takes something in play
        // (a popup's point over a sinner or a cauldron's pot, a carried heart), and that must not grow
        // its list mid-frame. A leaf stays without a list.
        int liveChildren = 0;
        for (int i = 0; i < from.ChildCount; i++)
            if (!from.GetChild(i).SceneObject.IsDestroyed) liveChildren++;
        if (liveChildren > 0) to.EnsureChildCapacity(liveChildren + SpareChildSlots);
        for (int i = 0; i < from.ChildCount; i++)
            if (from.GetChild(i).SceneObject is { IsDestroyed: false } child) MakeObjects(child, to, map);
        return copy;
    }
}
