using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;
using CourseManager = Game.GameManager;

namespace Canter.Content.Championship;

/// <summary>
/// On the requirements panel: what the refused course asks of the horse and what it has, stat by
/// stat, with a tick or a cross for each, written when the panel opens. Energy a video pays while
/// the panel is open counts up on it, a point a frame.
/// </summary>
public sealed class RequirementsReadout : Component
{
    private readonly char[] _buffer = new char[48];
    private HorseDataSO? _horse;
    private int _energyNeeded;
    private int _energyShown;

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
        _horse = horse;
        _energyNeeded = level.energyCost;
        _energyShown = horse.energy;
    }

    protected override void OnDisable() => _horse = null;

    protected override void OnUpdate()
    {
        if (_horse is null || _horse.energy == _energyShown) return;
        _energyShown += Math.Sign(_horse.energy - _energyShown);
        if (Energy is not null && _buffer.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"needs {_energyNeeded} · has {_energyShown}", out var written))
            Energy.SetContent(_buffer.AsSpan(0, written));
        Mark(EnergyMark, _energyShown >= _energyNeeded);
    }

    private static void Write(Text? text, Image? mark, int has, int needs)
    {
        if (text is not null)
            text.Content = string.Create(CultureInfo.InvariantCulture, $"needs {needs} · has {has}");
        Mark(mark, has >= needs);
    }

    private static void Mark(Image? mark, bool enough)
    {
        if (mark is null) return;
        mark.Sprite = Icons.Get(enough ? Icon.Check : Icon.Cross);
        mark.Color = enough ? UI.Palette.GreenDeep : UI.Palette.CoralDeep;
    }
}
