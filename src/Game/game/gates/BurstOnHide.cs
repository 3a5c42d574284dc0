using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale;

/// <summary>
/// A gate put away during play does not just blink out: where it stood a burst in its colour goes off
/// (its sparks and its flash take the colour). The bursts come from the effect pool, made when the gate
/// is placed, so putting a row of gates away makes nothing in the middle of the run.
/// Nothing happens when the object goes with its level.
/// </summary>
public sealed class BurstOnHide : Behaviour
{
    /// <summary>Copies made ahead: the widest row of gates put away at once is the three start gates.</summary>
    public const int Reserved = 3;

    [Required] public SceneObject burst = null!;
    public Color color = Color.White;
    public Vector3 offset = new(0f, 2f, 0f);
    readonly List<MeshRenderer> _renderers = new();

    protected override void Awake() => EffectPool.Of(Runtime)?.Reserve(burst, Reserved);

    protected override void OnDisable()
    {
        if (IsDestroyed || !SceneObject.IsLive || SceneObject.ActiveInHierarchy) return;
        if (EffectPool.Of(Runtime) is not { } effects) return;
        SceneObject effect = effects.Play(burst, Transform.Parent, Transform.Position + offset);
        if (effect.GetComponent<ParticleBurst>() is { } particles) particles.Color = color;
        effect.GetComponentsInChildren(_renderers);
        foreach (MeshRenderer renderer in _renderers)
        {
            renderer.Color = color;
            renderer.Emission = color;
        }
        _renderers.Clear();
    }
}
