namespace Engine.Frame;

/// <summary>The passes over the awake behaviours in one frame.</summary>
internal enum UpdatePass
{
    FixedUpdate,
    Start,
    Update,
    LateUpdate,
}
