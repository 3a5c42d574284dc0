using System.Globalization;
using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Modules.Utils;

/// <summary>A surface that shows up glowing: its colour starts at <see cref="from"/> and settles to its own.</summary>
public sealed class ColorFlash : Behaviour, IContentValidated
{
    public Color from = Color.White;
    public float duration = 0.6f;

    MeshRenderer? _renderer;
    Color _own;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer is not null) _own = _renderer.Color;
    }

    protected override void OnEnable()
    {
        if (_renderer is null) return;
        Material material = _renderer.Material;
        Tween.Kill(material);
        material.Color = from;
        material.ColorTo(_own, duration).SetEase(Ease.OutSine);
    }

    // The tween it starts takes no negative time.
    void IContentValidated.Validate(ContentFaults faults)
    {
        if (duration < 0f) faults.Add(nameof(duration), $"a flash lasts zero or more seconds, not {duration.ToString(CultureInfo.InvariantCulture)}");
    }
}
