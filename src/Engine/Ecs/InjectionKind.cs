namespace Engine.Ecs;

/// <summary>What a system field receives when its group initialises.</summary>
internal enum InjectionKind
{
    World,
    Filter,
    Service,
}
