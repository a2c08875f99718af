using System.Globalization;
using Canter.Content.Autoplay;
using Canter.Content.Championship;
using Canter.Content.Data;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;
using CourseManager = Game.GameManager;

namespace Canter.Content.Tests.Championship;

/// <summary>
/// A real championship scene in a headless engine at 1280x720 with the whole catalog installed: the
/// scene is loaded and its first frame run, so the course is built and waits at its start screen.
/// The level given is the one the player chose on the selection page.
/// </summary>
internal sealed class ChampionshipRun : IDisposable
{
    public ChampionshipRun(SceneType championship = SceneType.UKChamionShip, int level = 0, bool autoplay = false,
        Action<Engine.Engine>? prepare = null)
    {
        Host = new HeadlessHost();
        Engine.Application.Autoplay = autoplay;
        Engine.Application.ScreenWidth = 1280;
        Engine.Application.ScreenHeight = 720;
        ContentCatalog.Install(Engine);
        List = ChampionshipLevels.For(championship);
        List.SetCurrentLevelIndex(level);
        prepare?.Invoke(Engine);
        KeysBefore = Engine.Preferences.Keys.ToHashSet();
        Engine.Scenes.Load(championship.ToString());
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public Engine.Engine Engine => Host.Engine;

    public LevelsData List { get; }

    /// <summary>The preference keys that were stored before the scene loaded.</summary>
    public HashSet<string> KeysBefore { get; }

    public CourseManager Course => Engine.FindFirst<CourseManager>()!;

    public GameplayCore Core => Engine.FindFirst<GameplayCore>()!;

    public PrisonLevelManager Levels => Engine.FindFirst<PrisonLevelManager>()!;

    public ChampionshipDirector Director => Engine.FindFirst<ChampionshipDirector>()!;

    public AutoplayBot? Bot => Engine.FindFirst<AutoplayBot>();

    public HorseDataSO Horse => Course.horse!.horseData!;

    public StuntSceneManager Scenes => Engine.FindFirst<StuntSceneManager>()!;

    public int ActiveScene => Engine.Scenes.ActiveScene.BuildIndex;

    public List<FallingBar> Poles => Engine.FindAll<FallingBar>();

    public bool Finished => Director.FinishedScreen is { ActiveSelf: true };

    public bool Failed => Director.FailedScreen is { ActiveSelf: true };

    public bool RequirementsShown => Director.RequirementsPanel is { ActiveSelf: true };

    /// <summary>The keys stored since before the scene loaded that were not there then.</summary>
    public HashSet<string> NewKeys => Engine.Preferences.Keys.Where(key => !KeysBefore.Contains(key)).ToHashSet();

    /// <summary>The stored coin total, as the next scene will read it.</summary>
    public int StoredCoins => Engine.Preferences.GetInt("InTEgeRCoinsInTEgeR", -1);

    /// <summary>Presses Enter on the start screen: the course starts.</summary>
    public void Start() => Host.PressKey(Key.Enter);

    /// <summary>Steps until the course has ended and its finished or failed screen is open.</summary>
    public bool RideToTheEnd(float maxSeconds = 120f) => Host.StepUntil(() => Finished || Failed, maxSeconds);

    /// <summary>
    /// Starts the course and rides it as a player who times each jump by <paramref name="plan"/> (zone
    /// index → the judgement aimed for; the last entry repeats): Perfect presses in the middle of the
    /// Perfect band, Good in the late part of the Good band, Bad never presses, so the horse jumps by
    /// itself. Returns once the finished or failed screen is open.
    /// </summary>
    public bool Ride(params JumpJudgement[] plan)
    {
        Start();
        var course = Course;
        var slider = Core.jumpSlider!;
        var jump = Core.jumpBtn!.GetComponent<Button>()!;
        var (good, perfect) = (course.goodValue, course.PerfectValue);
        return Host.StepUntil(() =>
        {
            if (course is { isPlaying: true, CanJump: true })
            {
                var aim = plan[Math.Min(course.CurrentJumpZoneIndex, plan.Length - 1)];
                var value = slider.Value;
                var press = aim switch
                {
                    JumpJudgement.Perfect => course.IsInRange(perfect, value) && value <= (perfect.X + perfect.Y) * 0.5f,
                    JumpJudgement.Good => value >= good.X && value <= (good.X + perfect.X) * 0.5f,
                    _ => false,
                };
                if (press) jump.Press();
            }
            return Finished || Failed;
        }, 120f);
    }

    /// <summary>Lets the end-of-course counters run out (they count on game time, one step a frame at most).</summary>
    public void LetCountersFinish() => Host.StepUntil(() => Core.totalHurdlesTxt!.Content == Course.jumps.Length.ToString(CultureInfo.InvariantCulture)
        && Core.coinsTxt!.Content == CountedScore && Core.totalCoinsTxt!.Content == Course.currentCoins.ToString(CultureInfo.InvariantCulture), 20f);

    private string CountedScore => ((int)Course.Score).ToString(CultureInfo.InvariantCulture);

    public void Dispose() => Host.Dispose();
}
