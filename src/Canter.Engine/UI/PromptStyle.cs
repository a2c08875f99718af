namespace Canter.Engine.UI;

/// <summary>What the hint chips on buttons show: the keyboard's keys, the gamepad's buttons, or nothing.</summary>
public enum PromptStyle
{
    Keys,
    Gamepad,
    None,
}
