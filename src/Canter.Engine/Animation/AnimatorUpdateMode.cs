namespace Canter.Engine.Animation;

/// <summary>Which clock drives an animator or animation player.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows with the time scale and stops at zero.</summary>
    Normal,

    /// <summary>Real time: keeps playing while the game is paused (menus, pause screens).</summary>
    UnscaledTime,
}
