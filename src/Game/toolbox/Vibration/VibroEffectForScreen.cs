using Engine.Services;
using Modules.Core.Container;
using Modules.ToolBox.Feedback;
using Modules.UICore;

namespace Modules.ToolBox.Vibration;

/// <summary>
/// A screen step that plays <see cref="vibroType"/> straight through the haptics service, when the player
/// has vibration on, and hands over at once. It does not go through the frame's requests, so it is never
/// merged with other pulses of the same kind.
/// </summary>
public sealed class VibroEffectForScreen : AScreenSwitcher
{
    public HapticKind vibroType = HapticKind.LightImpact;

    public override void Show(int current)
    {
        Play();
        ShowNext(current);
    }

    public override void Hide(int current)
    {
        Play();
        HideNext(current);
    }

    void Play()
    {
        LockChain();
        if (AppContainer.Of(Runtime) is { } container && container.SafeGetComponent(out VibroSettings? settings) && settings!.VibroEnabled)
            Runtime.Haptics.Play((HapticEffect)vibroType);
        UnlockChain();
    }
}
