using System.Numerics;
using Canter.Content.Autoplay;
using Canter.Content.Data;
using Canter.Content.Flow;
using Canter.Content.Audio;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;
using VEKTOOLS.Utils;
using CourseManager = Game.GameManager;

namespace Canter.Content.Championship;

/// <summary>
/// A championship scene, built as an editor would have saved it: the championship's sky, ground
/// and scenery, the ridden horse, the chase camera, the course controls and screens, the
/// jump-course manager and the championship's level manager, which builds the current level's course
/// from its template. The four championships differ only in their <see cref="CourseStyle"/>.
/// </summary>
public abstract class ChampionshipScene : ISceneBuilder
{
    /// <summary>Slider windows of a good and a perfect jump. A press at the middle of Perfect puts the jump clip's flight over the poles.</summary>
    public static readonly Vector2 GoodWindow = new(0.34f, 0.82f);

    public static readonly Vector2 PerfectWindow = new(0.5f, 0.64f);

    protected abstract CourseStyle Style { get; }

    public int BuildIndex => (int)Style.Championship;

    public string Name => Style.Championship.ToString();

    public void Build(Scene scene)
    {
        var engine = scene.Engine;
        var style = Style;
        var line = CoursePlan.LineFor(style);

        var settings = RenderSettings.Current;
        settings.Reset();
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.ShadowStrength = 0.65f;
        style.Look.Apply(settings, sun);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClipPlane = 600f;
        cameraObject.AddComponent<AudioListener>();
        var chase = cameraObject.AddComponent<ChaseCamera>();
        chase.Camera = camera;

        CourseGround.Build(style, line);
        CourseScenery.Build(style, line);
        SceneFlow.Add(scene, style.Championship);

        var canvas = Ui.Canvas("Course UI", 10);
        var uiSound = canvas.AddComponent(new AudioSource { PlayOnAwake = false, IgnoreListenerPause = true, Volume = 0.9f });
        var clicks = canvas.AddComponent<ButtonSFX>();
        clicks.clips = [CourseSounds.Click];
        clicks.audioSource = canvas.AddComponent(new AudioSource { PlayOnAwake = false, IgnoreListenerPause = true, Volume = 0.7f });
        clicks.pitch = new Vector2(0.95f, 1.08f);
        clicks.volume = new Vector2(0.8f, 1f);

        var core = new SceneObject("GameplayCore").AddComponent<GameplayCore>();
        core.destroyOnLoad = true;
        var director = new SceneObject("Championship").AddComponent<ChampionshipDirector>();
        director.Championship = style.Championship;
        director.Core = core;
        var judgements = director.SceneObject.AddComponent<JudgementTracker>();
        director.Judgements = judgements;
        var menuLoader = director.SceneObject.AddComponent<StuntSceneLoader>();
        menuLoader.loadingIndex = SceneFlow.CourseScreen;
        director.MenuLoader = menuLoader;

        var horse = RiddenHorse.Build(style, line, judgements);
        chase.Rider = horse.Rider;
        director.Voice = horse.Voice;
        director.Confetti = horse.Confetti;

        var course = new SceneObject("CourseManager").AddComponent<CourseManager>();
        course.destroyOnLoad = true;
        course.horse = horse.Horse;
        course.goodValue = GoodWindow;
        course.PerfectValue = PerfectWindow;
        // Playing from the start, so the first zone is armed; the level's start then freezes the course.
        course.isPlaying = true;
        judgements.Course = course;

        CourseHud.Build(canvas, style, core, director, judgements, uiSound, horse.Bursts, GoodWindow, PerfectWindow);
        // Under the screens: a pause during the count holds its number, which the pause panel covers.
        director.Countdown = CourseCountdown.Build(canvas, core, uiSound);
        var screens = CourseScreens.Build(canvas, style, core, director, uiSound);
        director.StartScreen = screens.Start;
        director.PauseScreen = screens.Pause;
        director.FinishedScreen = screens.Finished;
        director.FailedScreen = screens.Failed;
        director.RequirementsPanel = screens.Requirements;

        var levels = new SceneObject("LevelManager").AddComponent<PrisonLevelManager>();
        levels.levelsData = ChampionshipLevels.For(style.Championship);
        levels.championship = style.Championship;
        levels.BaseChampionship = style.Championship;
        levels.triggerStartOnCreate = true;
        levels.requirementsNotMet = screens.Requirements;
        levels.levelStartUI = screens.StartLevel;
        levels.levelFinishedUI = screens.FinishedLevel;
        levels.levelFailedUI = screens.FailedLevel;
        levels.onLevelStart.AddListener(() => screens.Start.SetActive(true));
        levels.onLevelFinished.AddListener(director.ShowFinished);
        levels.onLevelFailed.AddListener(director.ShowFailed);
        director.Levels = levels;

        SceneMusic.Add(SceneMusic.Gallop, SceneMusic.LivelyVolume);
        AutoplayBot.AddIfAutoplay(engine);
    }
}
