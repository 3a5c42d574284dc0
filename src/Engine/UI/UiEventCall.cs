using System.Globalization;
using System.Reflection;
using Engine.Services;

namespace Engine.UI;

/// <summary>
/// One authored entry of a callback list: a public method of a target object, called with no
/// argument or with one bool, int, float or string argument written as text.
/// </summary>
public sealed class UiEventCall
{
    [SerializeField] EngineObject? _target;
    [SerializeField] string _method = "";
    [SerializeField] string? _argument;
    MethodInfo? _resolved;
    object?[]? _arguments;

    public UiEventCall() { }

    public UiEventCall(EngineObject target, string method, string? argument = null)
    {
        _target = target;
        _method = method;
        _argument = argument;
    }

    public EngineObject? Target => _target;
    public string Method => _method;
    public string? Argument => _argument;

    internal void Invoke()
    {
        if (!EngineObject.Exists(_target))
        {
            Log.Error($"A callback to '{_method}' has no target (it is missing or destroyed).");
            return;
        }
        if (_resolved is null && !Resolve()) return;
        _resolved!.Invoke(_target, _arguments);
    }

    bool Resolve()
    {
        Type type = _target!.GetType();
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
        Log.Error($"A callback names {type.Name}.{_method} {shape} on '{_target.Name}', which has no such public method.", _target);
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
