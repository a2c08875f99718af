using Canter.Engine;

namespace Game;

/// <summary>
/// The stats panel: the two currencies and the current horse's stats, filled from their owners, and
/// the little icons that fly to a stat when it changes.
/// </summary>
public class StatsUIManager : Component
{
    private const float FirstRefreshSeconds = 0.2f;

    public StatItemUI? coins;
    public StatItemUI? gems;
    public StatItemUI? health;
    public StatItemUI? love;
    public StatItemUI? energy;
    public StatItemUI? level;
    public StatItemUI? xp;
    public UIFollowAnimation? coinAnim;
    public UIFollowAnimation? gemAnim;
    public UIFollowAnimation? xpAnim;
    public UIFollowAnimation? healthAnim;
    public UIFollowAnimation? loveAnim;
    public UIFollowAnimation? energyAnim;

    // Late, so the owners have read their stored values first.
    protected override void OnEnable() => Invoke(nameof(UpdateUI), FirstRefreshSeconds);

    public void UpdateUI()
    {
        var course = Engine.FindFirst<GameManager>();
        if (course is not null)
        {
            coins?.UpdateStatValue(course.currentCoins);
            gems?.UpdateStatValue(course.currentGems);
        }
        if (course?.horse?.horseData is not { } horse) return;
        health?.UpdateStatValue(horse.health);
        energy?.UpdateStatValue(horse.energy);
        love?.UpdateStatValue(horse.love);
        level?.UpdateStatValue(horse.level);
        xp?.UpdateStatValue(horse.xp);
    }

    public void PlayCoinAnimation() => Play(coinAnim);

    public void PlayGemAnimation() => Play(gemAnim);

    public void PlayXPAnimation() => Play(xpAnim);

    public void PlayHealthAnimation() => Play(healthAnim);

    public void PlayLoveAnimation() => Play(loveAnim);

    public void PlayEnergyAnimation() => Play(energyAnim);

    private static void Play(UIFollowAnimation? animation) => animation?.SceneObject.SetActive(true);
}
