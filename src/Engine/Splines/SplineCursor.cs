using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Splines;

/// <summary>
/// Carries its own object along a <see cref="SplinePath"/>: setting <see cref="Distance"/> (clamped to
/// [0, length]) puts the object on the path there and, with <see cref="AlignToTangent"/> (on by
/// default), turns its forward axis along the direction of travel, so whatever follows the object's
/// forward follows the path.
/// </summary>
public sealed class SplineCursor : Behaviour
{
    SplinePath? _path;
    float _distance;

    public SplinePath? Path
    {
        get => _path;
        set
        {
            _path = value;
            Distance = _distance;
        }
    }

    /// <summary>Turns the object to face along the path as it moves.</summary>
    public bool AlignToTangent { get; set; } = true;

    /// <summary>Distance from the path's start, clamped to [0, <see cref="Length"/>]; setting it moves the object.</summary>
    /// <remarks>Set before the path, it is kept and clamped once the path is set.</remarks>
    public float Distance
    {
        get => _distance;
        set
        {
            if (float.IsNaN(value)) value = 0f;
            // Without a path the distance waits, unclamped above, for one to be set.
            _distance = HasPath ? Math.Clamp(value, 0f, Length) : MathF.Max(value, 0f);
            Apply();
        }
    }

    /// <summary>The path's length; 0 without a path.</summary>
    public float Length => HasPath ? _path!.Length : 0f;

    bool HasPath => _path is { IsDestroyed: false };

    /// <summary>0 at the start, 1 at the end; 0 on a path without length.</summary>
    public float DistanceRatio
    {
        get
        {
            float length = Length;
            return length <= 0f ? 0f : MathX.Clamp01(_distance / length);
        }
    }

    protected override void Awake() => Distance = _distance;

    void Apply()
    {
        if (!IsAttached || _path is not { IsDestroyed: false } path || path.Points.Count == 0) return;
        Transform.Position = path.EvaluatePosition(_distance);
        if (AlignToTangent && path.Points.Count > 1) Transform.Rotation = MathX.LookRotation(path.EvaluateTangent(_distance));
    }
}
