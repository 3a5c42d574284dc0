namespace Modules.Core.Container;

/// <summary>A lookup found nothing under the asked type anywhere in the container chain.</summary>
public sealed class InjectorException : Exception
{
    public InjectorException(string message) : base(message) { }

    public static InjectorException NotFound(Type type) => new($"{type.FullName} is not at container");
}
