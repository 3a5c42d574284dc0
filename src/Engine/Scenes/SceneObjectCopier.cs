using System.Collections;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// Makes a live copy of an object and its children, the way a template is copied at run time: every
/// component gets a fresh instance whose fields (public and private, not read-only) are copied from the
/// original, then wakes up as a new object; references that point
/// into the copied hierarchy are pointed at the copy's counterparts, references outside it (assets,
/// other objects) stay shared, and lists, arrays and [Serializable] records are copied so the copy owns them.
/// </summary>
internal sealed class SceneObjectCopier
{
    static readonly Dictionary<Type, FieldInfo[]> CopiedFields = new();
    readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<object, object> _records = new(ReferenceEqualityComparer.Instance);

    public static SceneObject Copy(SceneObject original, Transform? parent)
    {
        var copier = new SceneObjectCopier();
        SceneObject copy = copier.CopyHierarchy(original, null);
        copier.CopyComponents(original);

        Transform t = copy.Transform;
        if (parent is null)
        {
            t.LocalPosition = original.Transform.Position;
            t.LocalRotation = original.Transform.Rotation;
            original.Runtime.Place(copy);
        }
        else original.Runtime.Place(copy, parent);
        return copy;
    }

    SceneObject CopyHierarchy(SceneObject source, Transform? parent)
    {
        SceneObject copy = source.Runtime.CreateDetached(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        _map[source] = copy;
        _map[source.Transform] = copy.Transform;

        foreach (Component component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            // Made now, filled later, so every reference inside the hierarchy has somewhere to point.
            _map[component] = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
            CopyHierarchy(source.Transform.GetChild(i).SceneObject, copy.Transform);
        return copy;
    }

    void CopyComponents(SceneObject source)
    {
        var copyObject = (SceneObject)_map[source];
        foreach (Component component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var copy = (Component)_map[component];
            foreach (FieldInfo field in FieldsOf(component.GetType()))
                field.SetValue(copy, CopyValue(field.GetValue(component)));
            if (component is Behaviour behaviour) ((Behaviour)copy).Enabled = behaviour.Enabled;
            copyObject.AddComponent(copy);
        }
        for (int i = 0; i < source.Transform.ChildCount; i++) CopyComponents(source.Transform.GetChild(i).SceneObject);
    }

    object? CopyValue(object? value)
    {
        switch (value)
        {
            case null or string or Delegate: return value;
            case EngineObject engineObject:
                return _map.TryGetValue(engineObject, out EngineObject? mapped) ? mapped : CopyOwnedAsset(engineObject);
        }
        Type type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (_records.TryGetValue(value, out object? seen)) return seen;

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            _records[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            _records[value] = copy;
            foreach (object? item in list) copy.Add(CopyValue(item));
            return copy;
        }
        // Records marked [Serializable] (and structs, which may hold references into the hierarchy) are
        // copied field by field; any other object, such as a world or a running routine, stays shared.
        if (!type.IsValueType && (!type.IsDefined(typeof(SerializableAttribute), false) || type.GetConstructor(Type.EmptyTypes) is null || value is IEnumerable))
            return value;
        object record = type.IsValueType ? value : Activator.CreateInstance(type)!;
        if (!type.IsValueType) _records[value] = record;
        foreach (FieldInfo field in FieldsOf(type))
            field.SetValue(record, CopyValue(field.GetValue(value)));
        return record;
    }

    /// <summary>A renderer's own material belongs to it, so the copy gets its own too; shared assets stay shared.</summary>
    static EngineObject CopyOwnedAsset(EngineObject asset) =>
        asset is Rendering.Material { IsOwnedCopy: true } material ? material.Clone(ownedCopy: true) : asset;

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (CopiedFields)
        {
            if (CopiedFields.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var fields = new List<FieldInfo>();
            for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly) fields.Add(f);
            return CopiedFields[type] = fields.ToArray();
        }
    }
}
