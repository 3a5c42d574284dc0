using Engine.Rendering;
using Engine.Scenes;
using Engine.Services;

namespace Desktop.Showcase;

/// <summary>
/// Plays the burst on its object again every second or so, so the look check always shows particles;
/// the first one also plays a haptic pulse.
/// </summary>
sealed class RepeatBurst : Behaviour
{
    const float Period = 1.1f;
    float _next;
    bool _pulsed;

    protected override void Update()
    {
        if (Runtime.Clock.Time < _next) return;
        _next = Runtime.Clock.Time + Period;
        GetComponent<ParticleBurst>()?.Play();
        if (_pulsed) return;
        _pulsed = true;
        Runtime.Haptics.Play(HapticEffect.MediumImpact);
    }
}
