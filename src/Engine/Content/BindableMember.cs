using System.Reflection;

namespace Engine.Content;

/// <summary>A field or settable property that a document may fill, with its value type.</summary>
sealed class BindableMember
{
    readonly FieldInfo? _field;
    readonly PropertyInfo? _property;

    public BindableMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
        EntriesMustBe = field.GetCustomAttribute<EachEntryIsAttribute>()?.Type;
        IsRequired = field.IsDefined(typeof(RequiredAttribute));
    }

    public BindableMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>The field or property itself.</summary>
    public MemberInfo Member => (MemberInfo?)_field ?? _property!;

    /// <summary>A reference the document must give (<see cref="RequiredAttribute"/>).</summary>
    public bool IsRequired { get; }

    /// <summary>The value the target holds now.</summary>
    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    /// <summary>What each entry of a list field must also be (<see cref="EachEntryIsAttribute"/>), or null.</summary>
    public Type? EntriesMustBe { get; }

    public void Set(object target, object? value)
    {
        if (_field is not null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }
}
