using System.Reflection;

namespace Engine.Ecs;

/// <summary>A system field the injector fills; <see cref="FilterFactory"/> is the world's filter method for its lists.</summary>
internal sealed record InjectableField(FieldInfo Field, InjectionKind Kind, MethodInfo? FilterFactory);
