namespace VEKTOOLS.UI;

/// <summary>What an animator does when it completes: stay at its final pose, or go back to its start.</summary>
public enum UIAnimationWrapMode
{
    Hold = 0,
    Loop = 1,
}
