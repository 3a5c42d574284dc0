namespace Engine.Input;

/// <summary>
/// The finger events of the running game as global events, for code that subscribes when it starts
/// and unsubscribes when it ends (the steering input). They forward to the input module of
/// <see cref="EngineRuntime.Current"/>, so subscribe and unsubscribe while that runtime is current.
/// </summary>
public static class FingerEvents
{
    public static event Action<Finger>? OnFingerDown
    {
        add => InputModule.Current.FingerDown += value;
        remove => InputModule.Current.FingerDown -= value;
    }

    public static event Action<Finger>? OnFingerUpdate
    {
        add => InputModule.Current.FingerUpdate += value;
        remove => InputModule.Current.FingerUpdate -= value;
    }

    public static event Action<Finger>? OnFingerUp
    {
        add => InputModule.Current.FingerUp += value;
        remove => InputModule.Current.FingerUp -= value;
    }
}
