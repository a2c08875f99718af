using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus;

/// <summary>Writes a championship's stars won out of the stars there are ("4 / 15") each time its card shows.</summary>
public sealed class ChampionshipProgress : Component
{
    public const int StarsPerLevel = 3;

    public LevelsData? Levels { get; set; }

    public Text? Value { get; set; }

    protected override void OnEnable()
    {
        if (Levels is null || Value is null) return;
        Levels.LoadData();
        var won = 0;
        foreach (var level in Levels.levels) won += Math.Clamp(level.HighScore, 0, StarsPerLevel);
        Value.Content = string.Create(CultureInfo.InvariantCulture, $"{won} / {Levels.levels.Count * StarsPerLevel}");
    }
}
