/*
 * Builds a small playable championship in a headless engine and drives it frame by frame for the
 * tests. The constructor prepares the level list and the horse, registers a menu and a course
 * scene, then loads the course, whose builder is BuildCourse. The lookup properties then reach the
 * running managers, and Ride moves the horse and presses jump until the course stops playing.
 * Levels and Star belong to the fixture and are handed to each course built, so a reload gets new
 * scene objects over the same data. Dispose ends the host, and a test should hold the fixture in a
 * using.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;
using GameManager = Game.GameManager;

namespace Canter.Game.Tests;

/// <summary>
/// The smallest championship: a UK course scene (build index 6) with a jump-course manager, a row of
/// jump zones along +Z, a horse moved by hand, the gameplay core with its slider, a championship
/// manager over a list "U" of three levels, and a scene manager with one loading screen. Build index 0
/// is an empty main menu.
/// </summary>
internal sealed class CourseFixture : IDisposable
{
    public const float ZoneSpacing = 20f;
    /// <summary>
    /// Both ends of Perfect lie inside Good (0.1 &lt; 0.2 and 0.3 &lt; 0.5). Read as ranges, 0.25
    /// falls in both, 0.4 in Good alone and 0.6 in neither.
    /// </summary>
    public static readonly Vector2 Good = new(0.1f, 0.5f);
    public static readonly Vector2 Perfect = new(0.2f, 0.3f);

    public CourseFixture(int zones = 5, int startLevel = 0, Action<HorseDataSO>? horse = null)
    {
        Host = new HeadlessHost();
        var engine = Host.Engine;
        Levels = new LevelsData { Name = "U" };
        for (var i = 0; i < 3; i++)
        {
            // A for loop shares one variable i among its lambdas, so a template run after the loop
            // would see 3. The copy gives each template its own number.
            var index = i;
            // The first level alone starts unlocked, so tests can watch the others open. The three
            // costs differ, so a mix-up between health, love and energy shows up in the numbers.
            Levels.levels.Add(new LevelData
            {
                Name = "U" + i,
                levelName = "Level " + (i + 1),
                isUnlocked = i == 0,
                levelTemplate = new Template<Level>("Level", () => new SceneObject("Level " + index).AddComponent<Level>()),
                healthCost = 30,
                loveCost = 10,
                energyCost = 20,
            });
        }
        engine.Assets.Add(Levels);
        Levels.SetCurrentLevelIndex(startLevel);
        Star = new HorseDataSO { Name = "Star", health = 100, love = 100, energy = 100, isUnlocked = true };
        // Runs before the course is loaded, so a test can lower a value, for example energy below
        // the level's cost of 20, and the scene starts with it.
        horse?.Invoke(Star);
        engine.Assets.Add(Star);
        // BuildCourse reads Levels, Star and ZoneCount, so all three must be set before the load
        // of scene 6 below.
        ZoneCount = zones;
        engine.Scenes.Register(0, "MainMenu", _ => new SceneObject("Menu"));
        engine.Scenes.Register(6, "UKChamionShip", _ => BuildCourse());
        engine.Scenes.Load(6);
    }

    public HeadlessHost Host { get; }

    public LevelsData Levels { get; }

    public HorseDataSO Star { get; }

    public int ZoneCount { get; }

    /// <summary>
    /// Looked up on each read and not stored, so after a reload a test gets the manager that is
    /// Instance then. Nothing here checks for null; the lookup needs a course scene to be loaded.
    /// </summary>
    public GameManager Course => GameManager.Instance!;

    public GameplayCore Core => GameplayCore.Instance!;

    public PrisonLevelManager LevelManager => Host.Engine.FindFirst<PrisonLevelManager>()!;

    public StuntSceneManager Scenes => StuntSceneManager.Instance!;

    public SceneObject Horse => Course.horse!.SceneObject;

    public Slider Slider => Core.jumpSlider!;

    /// <summary>The finished screen of the scene built last.</summary>
    public LevelFinishUI? FinishedScreen { get; private set; }

    public int ActiveSceneIndex => Host.Engine.Scenes.ActiveScene.BuildIndex;

    /// <summary>
    /// Gallops forward a little each frame until the course ends, pressing jump once per zone when
    /// <paramref name="press"/> accepts the slider's value.
    /// </summary>
    public void Ride(Func<float, bool> press, float step = 0.25f)
    {
        // The frame cap ends the loop if the course never finishes. It is far above a normal ride:
        // with five zones the last lies at z = 100, which is 400 steps of 0.25 from z = 0.
        for (var frame = 0; frame < 100_000 && Course.isPlaying; frame++)
        {
            Horse.Transform.Position += new Vector3(0f, 0f, step);
            Host.Frame();
            // The frame just run may have ended the course, so isPlaying is read again before the
            // slider is consulted and the jump pressed.
            if (Course.isPlaying && Course.CanJump && press(Slider.Value)) Core.Jump();
        }
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Builder of scene 6, run for each load of it. The components are wired to each other by hand
    /// here, so a field added to a manager that it needs at run time must be filled in here too.
    /// </summary>
    private void BuildCourse()
    {
        var scenes = new SceneObject("SceneManager").AddComponent<StuntSceneManager>();
        // As the level selection leaves it; a restart reloads the requested scene.
        scenes.sceneToLoad = SceneType.UKChamionShip;
        // The loading screen is a child of the scene manager and is left inactive, so it stays
        // hidden until a load shows it.
        var screen = new SceneObject("Loading", scenes.SceneObject);
        screen.AddComponent<StuntSceneLoader>();
        screen.AddComponent<LoadingScreen>();
        screen.SetActive(false);
        scenes.loadingScreens = [screen];

        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var core = new SceneObject("Core").AddComponent<GameplayCore>();
        core.destroyOnLoad = true;
        core.gameplayUI = RectTransform.CreateObject("Controls", canvas);
        core.jumpSlider = RectTransform.CreateObject("Slider", core.gameplayUI).AddComponent<Slider>();
        core.jumpSlider.SceneObject.AddComponent<JumpSlider>();
        core.jumpBtn = RectTransform.CreateObject("Jump", core.gameplayUI).AddComponent<Image>();
        core.perfectScore = Badge("Perfect", canvas);
        core.goodScore = Badge("Good", canvas);
        core.badScore = Badge("Bad", canvas);
        core.levelNo = RectTransform.CreateObject("LevelNo", canvas).AddComponent<Text>();
        core.coinsTxt = RectTransform.CreateObject("CoinsEarned", canvas).AddComponent<Text>();
        core.totalHurdlesTxt = RectTransform.CreateObject("Hurdles", canvas).AddComponent<Text>();
        core.totalCoinsTxt = RectTransform.CreateObject("TotalCoins", canvas).AddComponent<Text>();
        core.coinsBuyPanel = Badge("CoinsOffer", canvas);

        var ridden = new SceneObject("Horse").AddComponent<Horse>();
        // The one horse on offer is Star, including any changes the test's callback made to it.
        ridden.horses = [Star];

        var course = new SceneObject("Course").AddComponent<GameManager>();
        course.destroyOnLoad = true;
        course.horse = ridden;
        course.goodValue = Good;
        course.PerfectValue = Perfect;
        // Ride loops only while this is true, so without it a ride would end before its first
        // step.
        course.isPlaying = true;
        course.jumps = new Transform[ZoneCount];
        for (var i = 0; i < ZoneCount; i++)
        {
            var zone = new SceneObject("Zone " + i);
            // Counting from i + 1 leaves a run-up of one spacing before the first zone: five zones
            // stand at z = 20, 40, 60, 80 and 100.
            zone.Transform.Position = new Vector3(0f, 0f, ZoneSpacing * (i + 1));
            course.jumps[i] = zone.Transform;
        }

        var levels = new SceneObject("Levels").AddComponent<PrisonLevelManager>();
        levels.levelsData = Levels;
        levels.championship = SceneType.UKChamionShip;
        levels.BaseChampionship = SceneType.UKChamionShip;
        levels.triggerStartOnCreate = true;
        levels.requirementsNotMet = Badge("RequirementsNotMet", canvas);

        // The finished screen opens with the manager's finish, before the end-of-course counters start.
        var finished = Badge("Finished", canvas);
        var finishUI = finished.AddComponent<LevelFinishUI>();
        for (var i = 0; i < 3; i++)
        {
            // The stars start hidden, so the ones found active after a finish were switched on by
            // the game code.
            var star = RectTransform.CreateObject("Star " + i, finished);
            star.SetActive(false);
            finishUI.stars.Add(star.AddComponent<Image>());
        }
        levels.onLevelFinished.AddListener(() => finished.SetActive(true));
        // Replaced on each build, so after a restart the property refers to the new scene's screen
        // and not to the earlier one.
        FinishedScreen = finishUI;
    }

    private static SceneObject Badge(string name, SceneObject parent)
    {
        // Created inactive, so a test that finds a badge active knows the code under test showed
        // it.
        var badge = RectTransform.CreateObject(name, parent);
        badge.SetActive(false);
        return badge;
    }
}
