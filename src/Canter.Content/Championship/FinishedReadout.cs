using Canter.Engine;
using Canter.Engine.UI;
using Game;
using CourseManager = Game.GameManager;

namespace Canter.Content.Championship;

/// <summary>
/// On the finished screen, written as it opens: the star bonus the screen pays beside the coins
/// the jumps earned (so the counters add up to the total), counted up once the stars have popped,
/// and where Next leads — the next level, or back to the menu after the last one.
/// </summary>
public sealed class FinishedReadout : Component
{
    public Text? Heading { get; set; }

    public BonusCount? StarBonus { get; set; }

    /// <summary>Seconds after the screen opens before the bonus starts counting.</summary>
    public float BonusDelay { get; set; }

    public Text? NextLabel { get; set; }

    protected override void OnEnable()
    {
        if (StarBonus is not null && Engine.FindFirst<CourseManager>() is { } course)
        {
            StarBonus.Show(0f);
            StarBonus.CountTo(course.Reward, BonusDelay);
        }
        if (Engine.FindFirst<PrisonLevelManager>()?.levelsData is not { levels.Count: > 0 } levels) return;
        var last = levels.CurrentLevelIndex + 1 >= levels.levels.Count;
        if (Heading is not null) Heading.Content = last ? "Championship complete!" : "Course complete!";
        if (NextLabel is not null) NextLabel.Content = last ? "Continue" : "Next level";
    }
}
