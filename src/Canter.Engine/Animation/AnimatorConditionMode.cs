namespace Canter.Engine.Animation;

/// <summary>How a transition condition compares its parameter with its threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The boolean is true or the trigger is set.</summary>
    If,

    /// <summary>The boolean is false or the trigger is not set.</summary>
    IfNot,

    Equals,
    NotEqual,
    Greater,
    Less,
}
