/*
 * Fills the start popup's labels once per enable, so the level selection and the horse must be in
 * place before the popup is switched on; later changes show only at the next opening. Each label
 * is optional, and a missing source leaves its text as it was.
 */
using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus;

/// <summary>
/// Dresses the start popup each time it opens: the championship's proper name, the level's number
/// and title, and beside each entry cost what the horse has now.
/// </summary>
public sealed class StarterDetails : Component
{
    public ChampionshipStarter? Starter { get; set; }

    public Text? Heading { get; set; }

    public Text? Level { get; set; }

    public Text? HealthHave { get; set; }

    public Text? LoveHave { get; set; }

    public Text? EnergyHave { get; set; }

    protected override void OnEnable()
    {
        var levelUI = Starter?.levelUI;
        // Leaving here skips the horse's figures too, though they do not come from the level UI.
        if (levelUI is null) return;
        if (Heading is not null && levelUI.stuntLevelSelection is { } page) Heading.Content = ChampionshipName(page.championship);
        // The index counts from zero, so index 0 reads "Level 1".
        if (Level is not null && levelUI.levelData is { } level)
            Level.Content = string.Create(CultureInfo.InvariantCulture, $"Level {levelUI.levelDataIndex + 1}: {level.levelName}");
        var horse = Game.GameManager.Instance?.horse?.horseData;
        if (horse is null) return;
        Have(HealthHave, horse.health);
        Have(LoveHave, horse.love);
        Have(EnergyHave, horse.energy);
    }

    /// <summary>
    /// A scene without a case here falls back to its enum member's own name.
    /// </summary>
    public static string ChampionshipName(SceneType championship) => championship switch
    {
        SceneType.UKChamionShip => "UK Championship",
        SceneType.USChamionShip => "US Championship",
        SceneType.AustralianChamionShip => "Australian Championship",
        SceneType.AfricanChamionShip => "African Championship",
        _ => championship.ToString(),
    };

    private static void Have(Text? text, int value)
    {
        if (text is not null) text.Content = string.Create(CultureInfo.InvariantCulture, $"you have {value}");
    }
}
