namespace Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>Float or int above the threshold.</summary>
    Greater,
    /// <summary>Float or int below the threshold.</summary>
    Less,
    /// <summary>Int (or float) equal to the threshold.</summary>
    Equals,
    NotEqual,
    /// <summary>Bool true, or trigger set.</summary>
    If,
    /// <summary>Bool false, or trigger not set.</summary>
    IfNot,
    /// <summary>Trigger set (the same as <see cref="If"/>, for readability).</summary>
    Trigger,
}
