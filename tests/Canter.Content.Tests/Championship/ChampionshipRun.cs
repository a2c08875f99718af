using Canter.Content.Championship;
using Canter.Content.Data;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Physics;
using Game;
using VEKTOOLS.LevelManagement;
using CourseManager = Game.GameManager;

namespace Canter.Content.Tests.Championship;

/// <summary>
/// A real championship scene in a headless engine with the whole catalog installed: the scene is
/// loaded and its first frame run, so the course is built and waits at its start screen.
/// </summary>
internal sealed class ChampionshipRun : IDisposable
{
    public ChampionshipRun(string scene = "UKChamionShip", bool autoplay = false, Action<Engine.Engine>? prepare = null)
    {
        Host = new HeadlessHost();
        Engine.Application.Autoplay = autoplay;
        ContentCatalog.Install(Engine);
        prepare?.Invoke(Engine);
        Engine.Scenes.Load(scene);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public Engine.Engine Engine => Host.Engine;

    public CourseManager Course => Engine.FindFirst<CourseManager>()!;

    public GameplayCore Core => Engine.FindFirst<GameplayCore>()!;

    public PrisonLevelManager Levels => Engine.FindFirst<PrisonLevelManager>()!;

    public ChampionshipDirector Director => Engine.FindFirst<ChampionshipDirector>()!;

    public CourseRider Rider => Engine.FindFirst<CourseRider>()!;

    public HorseDataSO Horse => Course.horse!.horseData!;

    public int ActiveScene => Engine.Scenes.ActiveScene.BuildIndex;

    public List<FallingBar> Poles => Engine.FindAll<FallingBar>();

    /// <summary>Presses Enter on the start screen: the course starts.</summary>
    public void Start() => Host.PressKey(Key.Enter);

    /// <summary>Steps until the course has ended and its finished or failed screen is open.</summary>
    public bool RideToTheEnd(float maxSeconds = 120f) =>
        Host.StepUntil(() => Director.FinishedScreen!.ActiveSelf || Director.FailedScreen!.ActiveSelf, maxSeconds);

    public void Dispose() => Host.Dispose();
}
