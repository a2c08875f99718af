using System.Collections;
using System.Globalization;
using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.Core;
using VEKTOOLS.DataManagement;
using VEKTOOLS.LevelManagement;
using ZarnelMonetization;

namespace Game;

/// <summary>
/// The jump-course manager: drives the jump slider from the horse's distance to the current jump
/// zone, judges each jump, turns the score into stars and reports the course to its level. It also
/// owns the coin and gem totals.
/// </summary>
public class GameManager : Singleton<GameManager>
{
    public const string CoinsKey = "Coins";
    public const string GemsKey = "Gems";
    public const int DefaultCoins = 500;
    public const int DefaultGems = 20;
    public const int PerfectPoints = 10;
    public const int GoodPoints = 5;

    /// <summary>How far short of a zone's centre the horse takes off.</summary>
    public const float TakeOffDistance = 1.5f;

    /// <summary>The slider covers the last this-many units before the take-off point.</summary>
    public const float SliderRange = 10f;

    private static readonly WaitForSeconds CoinStep = new(0.01f);
    private static readonly WaitForSeconds HurdleStep = new(0.1f);

    public Horse? horse;
    protected int coinsRewardPerStar = 350;

    /// <summary>Inclusive slider window of a good jump; its lower end is also where the horse jumps by itself.</summary>
    public Vector2 goodValue;

    /// <summary>Inclusive slider window of a perfect jump; tested before the good one.</summary>
    public Vector2 PerfectValue;

    public WiredEvent onPerfectJump = new();
    private int coins;
    public bool canCollideHurdle;
    private int gems;
    public Transform[] jumps = [];
    protected bool canJump;
    protected float currentScore;
    protected int currentJumpZoneIndex;
    protected float distanceToNextJumpZone;
    public bool isPlaying;

    public int stars { get; private set; }

    // The coin reward of a won course: the coins-earned counter pays the score when the end-of-course
    // counters start, and the finish screen pays stars × coinsRewardPerStar. Both go through
    // currentCoins, which stores "Coins" on every change, so the stored and in-memory totals always agree;
    // the total-coins counter runs from the total at its start to that total plus the score.

    /// <summary>The coin total, never below 0; every change is stored at once.</summary>
    public int currentCoins
    {
        get => coins;
        set
        {
            coins = Math.Max(0, value);
            VekPrefs.SaveInt(coins, CoinsKey);
        }
    }

    /// <summary>The gem total, never below 0; every change is stored at once.</summary>
    public int currentGems
    {
        get => gems;
        set
        {
            gems = Math.Max(0, value);
            VekPrefs.SaveInt(gems, GemsKey);
        }
    }

    public Transform currentJumpZone => jumps[currentJumpZoneIndex];

    public int Reward => stars * coinsRewardPerStar;

    public int NetReward => stars * coinsRewardPerStar;

    /// <summary>Points of this course so far: 10 per perfect and 5 per good jump.</summary>
    public float Score => currentScore;

    public int CurrentJumpZoneIndex => currentJumpZoneIndex;

    public bool CanJump => canJump;

    public float DistanceToNextJumpZone => distanceToNextJumpZone;

    protected override void OnEnable()
    {
        coins = LoadCurrency(CoinsKey, DefaultCoins);
        gems = LoadCurrency(GemsKey, DefaultGems);
        SetZoneIndex(0);
        MyPkgManager.Instance?.HidePrimaryRect();
    }

    protected override void OnDisable()
    {
        VekPrefs.SaveInt(coins, CoinsKey);
        VekPrefs.SaveInt(gems, GemsKey);
    }

    private static int LoadCurrency(string key, int fallback) =>
        VekPrefs.HasInt(key) ? Math.Max(0, VekPrefs.LoadInt(key)) : fallback;

    /// <summary>Arms a zone: slider full, a jump may be judged. Ignored while the course isn't playing.</summary>
    public void SetZoneIndex(int index)
    {
        if (!isPlaying) return;
        currentJumpZoneIndex = index;
        var slider = GameplayCore.Instance?.jumpSlider;
        if (slider is not null) slider.Value = 1f;
        canJump = true;
    }

    protected override void OnUpdate()
    {
        if (!isPlaying || horse is null || jumps.Length == 0) return;
        distanceToNextJumpZone = Vector3.Distance(horse.Transform.Position, currentJumpZone.Position) - TakeOffDistance;
        var core = GameplayCore.Instance;
        if (core is null) return;
        var button = core.jumpBtn;
        if (!canJump)
        {
            if (button is not null) button.RaycastTarget = false;
            return;
        }
        var slider = core.jumpSlider;
        if (slider is null) return;
        var closeness = distanceToNextJumpZone / SliderRange;
        // Compared with last frame's value: the button wakes up as the slider starts to fall.
        if (slider.Value >= closeness && button is not null) button.RaycastTarget = true;
        slider.Value = Math.Clamp(closeness, 0f, 1f);
        if (slider.Value < goodValue.X) Jump();
    }

    /// <summary>Judges the current zone at the slider's value (once per zone), then moves on.</summary>
    public void Jump()
    {
        if (canJump)
        {
            canJump = false;
            var core = GameplayCore.Instance;
            var value = core?.jumpSlider?.Value ?? 0f;
            if (IsInRange(PerfectValue, value))
            {
                core?.perfectScore?.SetActive(true);
                currentScore += PerfectPoints;
                onPerfectJump.Invoke();
                core?.DisableAllColliders();
            }
            else if (IsInRange(goodValue, value))
            {
                core?.goodScore?.SetActive(true);
                currentScore += GoodPoints;
                core?.EnableAllColliders();
            }
            else
            {
                core?.badScore?.SetActive(true);
                core?.EnableAllColliders();
            }
        }
        IncrementZone();
    }

    public void IncrementZone()
    {
        Time.TimeScale = 1f;
        if (!isPlaying) return;
        if (currentJumpZoneIndex + 1 < jumps.Length) SetZoneIndex(currentJumpZoneIndex + 1);
        else FinishLevel();
    }

    /// <summary>For wiring: back to normal speed.</summary>
    public void normalTS() => Time.TimeScale = 1f;

    public bool IsInRange(Vector2 range, float value) => range.X <= value && value <= range.Y;

    /// <summary>Ends the course: stars, then a win (one star or more) or a failure for the level.</summary>
    public void FinishLevel()
    {
        isPlaying = false;
        CalculateStars();
        var level = Engine.FindFirst<Level>();
        if (stars >= 1) level?.FinishLevel();
        else level?.LevelFailed();
    }

    /// <summary>
    /// Stars from the score over twice the zone count (not the best possible score, so the ratio can
    /// pass 1): 0.8 and up three, 0.4 two, 0.2 one. They become the level's score.
    /// </summary>
    public void CalculateStars()
    {
        stars = StarsFor(currentScore, jumps.Length);
        Engine.FindFirst<PrisonLevelManager>()?.SetStar(stars);
    }

    public static int StarsFor(float score, int zoneCount)
    {
        var ratio = score / (2f * zoneCount);
        return ratio >= 0.8f ? 3 : ratio >= 0.4f ? 2 : ratio >= 0.2f ? 1 : 0;
    }

    /// <summary>Starts the three end-of-course counters: coins earned, hurdles, total coins.</summary>
    public void showScore()
    {
        var score = (int)currentScore;
        var core = GameplayCore.Instance;
        StartRoutine(CoinsEarnedRoutine(core?.coinsTxt, score));
        StartRoutine(HurdlesRoutine(core?.totalHurdlesTxt, jumps.Length));
        var startTotal = coins;
        currentCoins = Saturating.Add(startTotal, score);
        StartRoutine(TotalCoinsRoutine(core?.totalCoinsTxt, startTotal, coins));
    }

    private static IEnumerator CoinsEarnedRoutine(Text? counter, int score)
    {
        Log.Info("Coins earned are : " + score.ToString(CultureInfo.InvariantCulture));
        return Count(counter, 1, score, CoinStep);
    }

    private static IEnumerator HurdlesRoutine(Text? counter, int zones)
    {
        Log.Info("TotalHurdles are : " + zones.ToString(CultureInfo.InvariantCulture));
        return Count(counter, 1, zones, HurdleStep);
    }

    private static IEnumerator TotalCoinsRoutine(Text? counter, int startTotal, int endTotal)
    {
        Log.Info("TotalCoins earned are : " + endTotal.ToString(CultureInfo.InvariantCulture));
        return Count(counter, Math.Min(Saturating.Add(startTotal, 1), endTotal), endTotal, CoinStep);
    }

    /// <summary>Writes from..to one step at a time, waiting between steps; an empty range writes nothing.</summary>
    private static IEnumerator Count(Text? counter, int from, int to, WaitForSeconds step)
    {
        for (var value = from; value <= to; value++)
        {
            if (counter is not null) Write(counter, value);
            if (value == to) yield break;
            yield return step;
        }
    }

    // The digits go through the text's own buffer: counting makes no strings.
    private static void Write(Text counter, int value)
    {
        Span<char> digits = stackalloc char[11];
        if (value.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture)) counter.SetContent(digits[..written]);
    }
}
