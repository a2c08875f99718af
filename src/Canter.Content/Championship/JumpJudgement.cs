namespace Canter.Content.Championship;

/// <summary>How a jump was judged, as the jump-course manager scored it.</summary>
public enum JumpJudgement
{
    /// <summary>Not judged yet.</summary>
    None,

    /// <summary>No points: too early, too late, or no press at all.</summary>
    Bad,

    /// <summary>Five points.</summary>
    Good,

    /// <summary>Ten points: the horse clears the poles cleanly.</summary>
    Perfect,
}
