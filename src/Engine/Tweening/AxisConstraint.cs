namespace Engine.Tweening;

/// <summary>Which axis a look-at turn may rotate about.</summary>
public enum AxisConstraint
{
    /// <summary>Any axis: the forward axis points straight at the point.</summary>
    None,

    /// <summary>Only about the vertical axis (yaw): the height of the point is ignored.</summary>
    Y,
}
