namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows with the time scale, stops at 0.</summary>
    Normal,
    /// <summary>Real time: runs on while the game is paused (screens, menus).</summary>
    UnscaledTime,
}
