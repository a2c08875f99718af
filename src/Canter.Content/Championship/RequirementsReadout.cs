using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;
using CourseManager = Game.GameManager;

namespace Canter.Content.Championship;

/// <summary>
/// On the requirements panel: what the refused course asks of the horse and what it has, stat by
/// stat, with a tick or a cross for each, written when the panel opens.
/// </summary>
public sealed class RequirementsReadout : Component
{
    public Text? Health { get; set; }

    public Text? Love { get; set; }

    public Text? Energy { get; set; }

    public Image? HealthMark { get; set; }

    public Image? LoveMark { get; set; }

    public Image? EnergyMark { get; set; }

    /// <summary>While the finished screen is open, the refused course is the next one; otherwise the current one.</summary>
    public SceneObject? FinishedScreen { get; set; }

    protected override void OnEnable()
    {
        var horse = Engine.FindFirst<CourseManager>()?.horse?.horseData;
        var levels = Engine.FindFirst<PrisonLevelManager>()?.levelsData;
        if (horse is null || levels is null || levels.levels.Count == 0) return;
        var index = levels.CurrentLevelIndex;
        if (FinishedScreen is { ActiveSelf: true } && index + 1 < levels.levels.Count) index++;
        var level = levels.levels[index];
        Write(Health, HealthMark, horse.health, level.healthCost);
        Write(Love, LoveMark, horse.love, level.loveCost);
        Write(Energy, EnergyMark, horse.energy, level.energyCost);
    }

    private static void Write(Text? text, Image? mark, int has, int needs)
    {
        if (text is not null)
            text.Content = string.Create(CultureInfo.InvariantCulture, $"needs {needs} · has {has}");
        if (mark is not null)
        {
            var enough = has >= needs;
            mark.Sprite = Icons.Get(enough ? Icon.Check : Icon.Cross);
            mark.Color = enough ? UI.Palette.GreenDeep : UI.Palette.CoralDeep;
        }
    }
}
