using System.Globalization;
using System.Reflection;
using Engine.Scenes;
using Engine.Services;

namespace Engine.UI;

/// <summary>
/// One authored entry of a callback list: a public method of a target, called with no argument or
/// with one bool, int, float or string argument written as text. The target is an object or a
/// component; with <see cref="Component"/> set, the method is looked up on the target object's
/// component of that type name (an object in a document is referred to as the scene object).
/// </summary>
public sealed class UiEventCall
{
    EngineObject? _target;
    string? _component;
    string _method = "";
    string? _argument;
    MethodInfo? _resolved;
    object? _receiver;
    object?[]? _arguments;

    public UiEventCall() { }

    public UiEventCall(EngineObject target, string method, string? argument = null, string? component = null)
    {
        _target = target;
        _method = method;
        _argument = argument;
        _component = component;
    }

    public EngineObject? Target { get => _target; set { _target = value; _resolved = null; } }

    /// <summary>Type name of the component on the target object whose method is called; null calls the target itself.</summary>
    public string? Component { get => _component; set { _component = value; _resolved = null; } }

    public string Method { get => _method; set { _method = value; _resolved = null; } }

    /// <summary>The single argument as text; null for a method without parameters.</summary>
    public string? Argument { get => _argument; set { _argument = value; _resolved = null; } }

    internal void Invoke()
    {
        if (!EngineObject.Exists(_target))
        {
            Log.Error($"A callback to '{_method}' has no target (it is missing or destroyed).");
            return;
        }
        if ((_resolved is null || !ReferenceEquals(_receiver, CurrentReceiver())) && !Resolve()) return;
        _resolved!.Invoke(_receiver, _arguments);
    }

    object? CurrentReceiver() =>
        _component is null ? _target : (_target as SceneObject)?.Components.FirstOrDefault(c => !c.IsDestroyed && c.GetType().Name == _component);

    bool Resolve()
    {
        _resolved = null;
        _receiver = CurrentReceiver();
        if (_receiver is null)
        {
            Log.Error($"A callback to {_component}.{_method} found no {_component} on '{_target!.Name}'.", _target);
            return false;
        }
        Type type = _receiver.GetType();
        foreach (MethodInfo method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != _method) continue;
            ParameterInfo[] parameters = method.GetParameters();
            if (_argument is null && parameters.Length == 0)
            {
                _resolved = method;
                _arguments = null;
                return true;
            }
            if (_argument is not null && parameters.Length == 1 && TryConvert(_argument, parameters[0].ParameterType, out object? value))
            {
                _resolved = method;
                _arguments = [value];
                return true;
            }
        }
        string shape = _argument is null ? "with no argument" : $"taking \"{_argument}\"";
        Log.Error($"A callback names {type.Name}.{_method} {shape} on '{_target!.Name}', which has no such public method.", _target);
        return false;
    }

    static bool TryConvert(string text, Type type, out object? value)
    {
        value = null;
        if (type == typeof(string)) value = text;
        else if (type == typeof(bool) && bool.TryParse(text, out bool b)) value = b;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) value = i;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) value = f;
        return value is not null;
    }
}
