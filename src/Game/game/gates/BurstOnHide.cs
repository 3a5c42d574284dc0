using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Modules.Brimvale;

/// <summary>
/// A gate put away during play does not just blink out: where it stood a burst in its colour goes off
/// (its sparks and its flash take the colour).
/// Nothing happens when the object goes with its level.
/// </summary>
public sealed class BurstOnHide : Behaviour
{
    [Required] public SceneObject burst = null!;
    public Color color = Color.White;
    public Vector3 offset = new(0f, 2f, 0f);
    readonly List<MeshRenderer> _renderers = new();

    protected override void OnDisable()
    {
        if (IsDestroyed || !SceneObject.IsLive || SceneObject.ActiveInHierarchy) return;
        if (!Runtime.TryGetModule(out ResourceStore? store)) return;
        SceneObject effect = store!.Instantiate(burst, Transform.Parent);
        effect.Transform.Position = Transform.Position + offset;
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
