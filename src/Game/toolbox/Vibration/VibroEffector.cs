using Engine.Ecs;
using Engine.Services;
using Modules.ToolBox.Feedback;

namespace Modules.ToolBox.Vibration;

/// <summary>
/// Plays the haptic requests of the frame, each kind at most once and in the order the requests come,
/// and only while the player has vibration on; requests left unplayed go at the end of the frame all the same.
/// </summary>
public sealed class VibroEffector : IRunSystem
{
    Filter<Inc<VibroSignal>> _signals = null!;
    VibroSettings _settings = null!;
    IHaptics _haptics = null!;
    // Sized for every kind up front, so the first request of a run makes nothing.
    readonly HashSet<HapticKind> _signalling = new(Enum.GetValues<HapticKind>().Length);

    public void Run()
    {
        if (_signals.IsEmpty || !_settings.VibroEnabled) return;
        foreach (Entity signal in _signals)
        {
            HapticKind kind = signal.Get<VibroSignal>().Type;
            if (_signalling.Add(kind)) _haptics.Play((HapticEffect)kind);
        }
        _signalling.Clear();
    }
}
