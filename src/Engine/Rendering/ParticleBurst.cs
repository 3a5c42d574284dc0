using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A one-shot spray of small particles from its object's position (a puff, a ring of sparkles).
/// <see cref="Play"/> restarts it; particles fly out, fall under gravity, shrink and fade over their
/// lifetime in game time. Particles live in world space, so moving the emitter does not drag them along.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    [SerializeField] int _count = 16;
    [SerializeField] Color _color = Color.White;
    [SerializeField] float _speed = 3f;
    [SerializeField] float _lifetime = 0.6f;
    [SerializeField] float _size = 0.15f;
    [SerializeField] float _gravity = -6f;
    [SerializeField] bool _playOnEnable;

    // Made at the first play: seeding one costs more than the rest of the component, and templates
    // full of bursts are copied by the hundred.
    Random? _random;
    Particle[] _particles = [];
    int _liveCount;

    public int Count { get => _count; set => _count = Math.Max(0, value); }
    public Color Color { get => _color; set => _color = value; }
    public float Speed { get => _speed; set => _speed = MathF.Max(0f, value); }
    public float Lifetime { get => _lifetime; set => _lifetime = MathF.Max(0f, value); }

    /// <summary>Edge length of a particle at birth, in world units.</summary>
    public float Size { get => _size; set => _size = MathF.Max(0f, value); }

    /// <summary>Vertical acceleration in units per second squared (negative falls).</summary>
    public float Gravity { get => _gravity; set => _gravity = value; }

    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    public bool IsPlaying => _liveCount > 0;

    /// <summary>The particles alive now; valid until the next update or play.</summary>
    public ReadOnlySpan<Particle> LiveParticles => _particles.AsSpan(0, _liveCount);

    /// <summary>Size of a particle at its age: full at birth, nothing at the end of its life.</summary>
    public float SizeOf(in Particle particle) => _lifetime <= 0f ? 0f : _size * (1f - MathX.Clamp01(particle.Age / _lifetime));

    /// <summary>Colour of a particle at its age: fades out over the last half of its life.</summary>
    public Color ColorOf(in Particle particle)
    {
        float life = _lifetime <= 0f ? 1f : MathX.Clamp01(particle.Age / _lifetime);
        return _color.WithAlpha(_color.A * MathX.Clamp01(2f - 2f * life));
    }

    /// <summary>Starts the burst again: every live particle is dropped and <see cref="Count"/> new ones fly out.</summary>
    public void Play()
    {
        if (_particles.Length < _count) _particles = new Particle[_count];
        Random random = _random ??= new Random();
        Vector3 origin = IsAttached ? Transform.Position : Vector3.Zero;
        for (int i = 0; i < _count; i++)
            _particles[i] = new Particle { Position = origin, Velocity = RandomDirection(random) * (_speed * (0.6f + 0.4f * random.NextSingle())) };
        _liveCount = _lifetime > 0f ? _count : 0;
    }

    public void Stop() => _liveCount = 0;

    protected override void OnEnable()
    {
        if (_playOnEnable) Play();
    }

    protected override void Update() => Advance(Runtime.Clock.DeltaTime);

    /// <summary>Moves every particle on by <paramref name="seconds"/> and retires the ones past their lifetime.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0f) return;
        Vector3 fall = new(0f, _gravity * seconds, 0f);
        for (int i = 0; i < _liveCount; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= _lifetime)
            {
                // Order does not matter for drawing, so the last particle fills the hole.
                _particles[i--] = _particles[--_liveCount];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * seconds;
        }
    }

    static Vector3 RandomDirection(Random random)
    {
        // Mostly outwards and upwards, so a burst on the road reads as a puff rather than sinking into it.
        float angle = random.NextSingle() * MathF.Tau;
        float up = 0.2f + 0.8f * random.NextSingle();
        float flat = MathF.Sqrt(1f - up * up);
        return new Vector3(MathF.Cos(angle) * flat, up, MathF.Sin(angle) * flat);
    }
}
