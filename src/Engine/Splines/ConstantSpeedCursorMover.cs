using Engine.Scenes;

namespace Engine.Splines;

/// <summary>
/// Moves the <see cref="SplineCursor"/> on its object at a steady <see cref="Speed"/> (distance per
/// second of game time; negative runs backwards). At an end it does what <see cref="AtEnd"/> says:
/// stop by default.
/// </summary>
public sealed class ConstantSpeedCursorMover : Behaviour
{
    SplineCursor? _cursor;

    /// <summary>The cursor to move; the one on this object when not set.</summary>
    public SplineCursor? Cursor
    {
        get => _cursor ??= GetComponent<SplineCursor>();
        set => _cursor = value;
    }

    public float Speed { get; set; } = 1f;

    public CursorEndBehaviour AtEnd { get; set; } = CursorEndBehaviour.Stop;

    protected override void Update() => Advance(Runtime.Clock.DeltaTime);

    /// <summary>Moves the cursor by <see cref="Speed"/> × <paramref name="seconds"/>.</summary>
    public void Advance(float seconds)
    {
        if (Cursor is not { IsDestroyed: false } cursor) return;
        float length = cursor.Length;
        float next = cursor.Distance + Speed * seconds;
        if (length <= 0f || (next >= 0f && next <= length))
        {
            cursor.Distance = next;
            return;
        }
        switch (AtEnd)
        {
            case CursorEndBehaviour.Loop:
                next %= length;
                if (next < 0f) next += length;
                break;
            case CursorEndBehaviour.PingPong:
                // Fold the overshoot back as often as it spans the path.
                float period = 2f * length;
                float folded = next % period;
                if (folded < 0f) folded += period;
                bool turned = (int)MathF.Floor(next / length) % 2 != 0;
                next = folded <= length ? folded : period - folded;
                if (turned) Speed = -Speed;
                break;
        }
        cursor.Distance = next;
    }
}
