using Engine.Rendering;
using Engine.Scenes;

namespace Desktop.Showcase;

/// <summary>Plays the burst on its object again every second or so, so the look check always shows particles.</summary>
sealed class RepeatBurst : Behaviour
{
    const float Period = 1.1f;
    float _next;

    protected override void Update()
    {
        if (Runtime.Clock.Time < _next) return;
        _next = Runtime.Clock.Time + Period;
        GetComponent<ParticleBurst>()?.Play();
    }
}
