using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;

namespace Game;

/// <summary>
/// The level-finished screen: each time it opens it ends play, pays the star reward, shows the stars,
/// gives the horse its experience and refreshes the stats panel.
/// </summary>
public class LevelFinishUI : Component
{
    public const int ExperiencePerCourse = 50;

    /// <summary>The star badges, first to last; the first <c>stars</c> of them are switched on.</summary>
    public List<Image> stars = new();

    protected override void OnEnable() => UpdateUI();

    public void UpdateUI()
    {
        var course = GameManager.Instance;
        if (course is null) return;
        course.isPlaying = false;
        var reward = course.Reward;
        course.currentCoins = Saturating.Add(course.currentCoins, reward);
        Log.Info("Net Reward is : " + reward.ToString(CultureInfo.InvariantCulture));
        Log.Info("showing stars : " + course.stars.ToString(CultureInfo.InvariantCulture));
        var shown = Math.Min(course.stars, stars.Count);
        for (var i = 0; i < shown; i++) stars[i]?.SceneObject.SetActive(true);
        if (course.horse?.horseData is { } record) record.xp = Saturating.Add(record.xp, ExperiencePerCourse);
        Engine.FindFirst<StatsUIManager>()?.UpdateUI();
    }
}
