using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Particles;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Championship;

/// <summary>
/// What the course screens' buttons do, in one place: start, pause, resume, restart, next and the
/// main menu, and the screens that answer the end of a course. It also makes the scene manager's
/// restart come back to this championship, and takes the controls away once every jump is ridden.
/// </summary>
public sealed class ChampionshipDirector : Component
{
    private Action<int>? _onJudged;

    public SceneType Championship { get; set; }

    public GameplayCore? Core { get; set; }

    public PrisonLevelManager? Levels { get; set; }

    /// <summary>Loads the main menu behind the loading screen.</summary>
    public StuntSceneLoader? MenuLoader { get; set; }

    public JudgementTracker? Judgements { get; set; }

    public SceneObject? StartScreen { get; set; }

    public SceneObject? PauseScreen { get; set; }

    public SceneObject? FinishedScreen { get; set; }

    public SceneObject? FailedScreen { get; set; }

    public SceneObject? RequirementsPanel { get; set; }

    /// <summary>The horse's voice: a whinny as the course starts.</summary>
    public AudioSource? Voice { get; set; }

    /// <summary>Thrown over the horse when a course is won.</summary>
    public ParticleSystem? Confetti { get; set; }

    public bool IsPaused => PauseScreen is { ActiveSelf: true };

    /// <summary>The 3-2-1 between the start card and the ride; without it the ride starts at once.</summary>
    public VEKTOOLS.Events.CustomEventSequence? Countdown { get; set; }

    protected override void OnStart()
    {
        // A restart reloads the requested scene; make that this championship, however it was opened.
        if (Engine.FindFirst<StuntSceneManager>() is { } scenes && !scenes.IsLoading) scenes.sceneToLoad = Championship;
        if (Judgements is not null)
        {
            _onJudged ??= OnJudged;
            Judgements.Judged.AddListener(_onJudged);
        }
    }

    protected override void OnDestroy()
    {
        if (Judgements is not null && _onJudged is not null) Judgements.Judged.RemoveListener(_onJudged);
    }

    public void StartCourse()
    {
        if (StartScreen is not { ActiveSelf: true }) return;
        StartScreen.SetActive(false);
        if (Countdown is { } countdown) CourseCountdown.Begin(countdown, Core);
        else Core?.EnterGameplay();
        Voice?.PlayOneShot(CourseSounds.Whinny, 0.6f);
    }

    public void Pause()
    {
        if (Core is null || IsPaused || StartScreen is { ActiveSelf: true }) return;
        Core.PauseGame(true);
        PauseScreen?.SetActive(true);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        PauseScreen!.SetActive(false);
        Core?.EnterGameplay();
    }

    public void Restart() => Levels?.RestartLevel();

    public void Next() => Levels?.LoadNextLevel();

    public void MainMenu() => MenuLoader?.LoadMainMenu();

    public void CloseRequirements() => RequirementsPanel?.SetActive(false);

    /// <summary>Wired to the level manager's finish: the won course's screen, and confetti.</summary>
    public void ShowFinished()
    {
        Core?.EnableControls(false);
        FinishedScreen?.SetActive(true);
        Confetti?.Emit(160);
    }

    /// <summary>Wired to the level manager's failure.</summary>
    public void ShowFailed()
    {
        Core?.EnableControls(false);
        FailedScreen?.SetActive(true);
    }

    private void OnJudged(int zone)
    {
        // Nothing is left to press once the last jump is judged.
        if (Judgements is not null && zone == Judgements.Results.Length - 1) Core?.EnableControls(false);
    }
}
