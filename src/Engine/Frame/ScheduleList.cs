namespace Engine.Frame;

/// <summary>The lists of one execution bucket: every awake behaviour, those still to start, and those that have each update of their own.</summary>
internal enum ScheduleList
{
    All,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
}
