using System.Globalization;
using Canter.Content.Care;
using Canter.Content.Data;
using Canter.Content.Menus;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Autoplay;

/// <summary>
/// Plays the whole game under <c>--autoplay</c>, in one process, for as long as it runs: every
/// championship in turn, course after course, the care activities after each championship and
/// whenever the horse is too tired for the next course, and back to the first championship after
/// the last. It lives across scene loads and only decides where to go: in the main menu it marks the
/// buttons that lead there for a bot to press, as a player would, and the scenes' own bots ride the
/// courses and do the activities. A championship whose card is still locked is passed over. A scene
/// with no bot of its own (one still to come) is left by its Back button.
/// </summary>
public sealed class AutoplayTour : Component
{
    public const string CourseLine = "Autoplay rode course ";
    public const string CareLine = "Autoplay finished care activity ";

    private const float PressDelay = 1.5f;
    private const float LeaveDelay = 3f;

    private static readonly EngineStatic<AutoplayTour?> Running = new();

    private static readonly SceneType[] Championships =
        [SceneType.UKChamionShip, SceneType.USChamionShip, SceneType.AustralianChamionShip, SceneType.AfricanChamionShip];

    // Courses ridden in this round of the championships; cleared when every open one is done.
    private readonly HashSet<LevelData> _ridden = new();
    private Scene? _scene;
    private int _championship;
    private bool _careDue;
    private MainMenuHandle? _menu;
    private LevelData? _target;
    private bool _cardMarked;
    private bool _levelMarked;
    private Button? _leave;
    private float _leaveIn;
    private PrisonLevelManager? _levels;
    private Action? _onWon;
    private Action? _onFailed;

    /// <summary>Courses won so far.</summary>
    public int CoursesCompleted { get; private set; }

    /// <summary>Courses ridden without a star.</summary>
    public int CoursesFailed { get; private set; }

    /// <summary>Care activities won so far.</summary>
    public int CareActivitiesCompleted { get; private set; }

    /// <summary>Rounds through every open championship finished so far.</summary>
    public int Rounds { get; private set; }

    /// <summary>Starts the tour once a run when the game plays itself; later scenes find it running.</summary>
    public static AutoplayTour? EnsureIfAutoplay(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.Engine.Application.Autoplay) return null;
        if (Running.Value is { IsAlive: true } alive) return alive;
        var tour = new SceneObject("AutoplayTour").AddComponent<AutoplayTour>();
        tour.SceneObject.KeepAcrossLoads();
        Running.Value = tour;
        return tour;
    }

    protected override void OnUpdate()
    {
        var scene = Engine.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            Enter(scene);
        }
        if (_menu is not null) GuideMenu();
        else if (_leave is not null) LeaveWhenSeen();
    }

    // ------------------------------------------------------------------ arriving

    private void Enter(Scene scene)
    {
        Unhook();
        _menu = null;
        _leave = null;
        _target = null;
        _cardMarked = _levelMarked = false;
        var index = scene.BuildIndex;
        if (index == (int)SceneType.MainMenu) EnterMenu();
        else if (Array.IndexOf(Championships, (SceneType)index) >= 0) EnterChampionship();
        else if (Engine.FindFirst<CareActivity>() is { } care) EnterCare(care, (SceneType)index);
        else if (Engine.FindFirst<AutoplayBot>() is null) EnterUnplayable();
    }

    private void EnterMenu()
    {
        _menu = Engine.FindFirst<MainMenuHandle>();
        if (_menu is null) return;
        if (Engine.FindFirst<AutoplayBot>() is null) new SceneObject("Autoplay").AddComponent<AutoplayBot>().Jumps = false;
        var canvas = _menu.SceneObject;
        Mark(canvas.FindChild("MainMenu/Buttons/Play"));
        Mark(canvas.FindChild("HorseSelection/Card/Side/Buttons/Choose"));
        Mark(canvas.FindChild("LevelSelection/Starter/Popup/Dialog/Buttons/Start"));
    }

    private void EnterChampionship()
    {
        _levels = Engine.FindFirst<PrisonLevelManager>();
        if (_levels is null) return;
        _championship = Math.Max(0, Array.IndexOf(Championships, _levels.championship));
        _onWon ??= OnCourseWon;
        _onFailed ??= OnCourseFailed;
        _levels.onLevelFinished.AddListener(_onWon);
        _levels.onLevelFailed.AddListener(_onFailed);
    }

    private void EnterCare(CareActivity care, SceneType activity)
    {
        // The activities lead from one to the next by themselves, and back to the menu after the last.
        _careDue = false;
        care.onWon.AddListener(() =>
        {
            CareActivitiesCompleted++;
            Log.Info(CareLine + CareActivitiesCompleted.ToString(CultureInfo.InvariantCulture) + ": " + activity);
        });
    }

    private void EnterUnplayable()
    {
        foreach (var button in Engine.FindAll<Button>())
        {
            if (button.SceneObject.Name != "Back") continue;
            _leave = button;
            _leaveIn = LeaveDelay;
            return;
        }
    }

    private void Unhook()
    {
        if (_levels is not null)
        {
            if (_onWon is not null) _levels.onLevelFinished.RemoveListener(_onWon);
            if (_onFailed is not null) _levels.onLevelFailed.RemoveListener(_onFailed);
        }
        _levels = null;
    }

    // ------------------------------------------------------------------ courses

    private void OnCourseWon()
    {
        if (_levels is null) return;
        var list = _levels.levelsData;
        var level = list.CurrentLevel;
        _ridden.Add(level);
        CoursesCompleted++;
        Log.Info(CourseLine + CoursesCompleted.ToString(CultureInfo.InvariantCulture) + ": " + _levels.championship + " level "
            + (list.CurrentLevelIndex + 1).ToString(CultureInfo.InvariantCulture) + ", " + (Game.GameManager.Instance?.stars ?? 0).ToString(CultureInfo.InvariantCulture) + " stars");
        // A championship ridden to its end is followed by the stable.
        if (list.CurrentLevelIndex == list.levels.Count - 1) _careDue = true;
    }

    private void OnCourseFailed()
    {
        CoursesFailed++;
        Log.Info("Autoplay rode a course without a star; trying again.");
    }

    // ------------------------------------------------------------------ the menu

    private void GuideMenu()
    {
        var menu = _menu!;
        if (!_cardMarked && menu.modeSelectionPanel is { ActiveInHierarchy: true } modes) ChooseMode(modes);
        if (_target is not null && !_levelMarked && menu.levelSelectionPanel is { ActiveInHierarchy: true } levels) ChooseLevel(levels);
    }

    /// <summary>The care activities when they are due, else the next course in turn, on its championship's card.</summary>
    private void ChooseMode(SceneObject modes)
    {
        _cardMarked = true;
        var feed = modes.FindChild("Care/Feed")?.GetComponent<Button>();
        var horse = Game.GameManager.Instance?.horse?.horseData;
        if (!_careDue && NextCourse(modes) is { } next)
        {
            if (horse is null || !PrisonLevelManager.LacksRequirements(horse, next.Level))
            {
                _target = next.Level;
                Mark(next.Card);
                return;
            }
        }
        Mark(feed);
    }

    /// <summary>
    /// The first course not yet ridden this round, from the current championship on, among the
    /// championships whose cards are open; a new round from the first open one when all are done.
    /// </summary>
    private (Button Card, LevelData Level)? NextCourse(SceneObject modes)
    {
        var cards = CardsByChampionship(modes);
        for (var round = 0; round < 2; round++)
        {
            for (var step = 0; step < Championships.Length; step++)
            {
                var index = (_championship + step) % Championships.Length;
                if (cards[index] is not { IsInteractable: true } card) continue;
                foreach (var level in ChampionshipLevels.For(Championships[index]).levels)
                {
                    if (_ridden.Contains(level)) continue;
                    _championship = index;
                    return (card, level);
                }
            }
            _ridden.Clear();
            _championship = 0;
            Rounds++;
            Log.Info("Autoplay finished round " + Rounds.ToString(CultureInfo.InvariantCulture) + " of the championships.");
        }
        return null;
    }

    private Button?[] CardsByChampionship(SceneObject modes)
    {
        var cards = new Button?[Championships.Length];
        var row = modes.FindChild("Championships");
        if (row is null) return cards;
        foreach (var child in row.Children)
        {
            if (child.GetComponent<ChampionshipProgress>() is not { Levels: { } levels } || child.GetComponent<Button>() is not { } button) continue;
            for (var i = 0; i < Championships.Length; i++)
                if (ReferenceEquals(ChampionshipLevels.For(Championships[i]), levels)) cards[i] = button;
        }
        return cards;
    }

    private void ChooseLevel(SceneObject levels)
    {
        Button? open = null;
        foreach (var card in levels.GetComponentsInChildren<StuntLevelUI>())
        {
            if (!card.SceneObject.ActiveInHierarchy || card.GetComponent<Button>() is not { } button) continue;
            if (ReferenceEquals(card.levelData, _target))
            {
                open = button.IsInteractable ? button : open;
                break;
            }
            if (button.IsInteractable) open = button;
        }
        if (open is null) return;
        _levelMarked = true;
        Mark(open);
    }

    private static void Mark(SceneObject? node) => Mark(node?.GetComponent<Button>());

    private static void Mark(Button? button)
    {
        if (button is null || button.GetComponent<AutoplayChoice>() is not null) return;
        AutoplayChoice.Mark(button, PressDelay);
    }

    // ------------------------------------------------------------------ scenes it cannot play

    private void LeaveWhenSeen()
    {
        _leaveIn -= Engine.Clock.UnscaledDeltaTime;
        if (_leaveIn > 0f || _leave is not { IsInteractable: true } back) return;
        _leave = null;
        back.Press();
    }
}
