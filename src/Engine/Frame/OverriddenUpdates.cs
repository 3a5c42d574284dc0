namespace Engine.Frame;

/// <summary>The per-frame updates a behaviour type writes itself.</summary>
[Flags]
internal enum OverriddenUpdates
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
