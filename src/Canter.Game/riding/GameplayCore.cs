using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Physics;
using Canter.Engine.UI;
using VEKTOOLS.Core;
using ZarnelMonetization;

namespace Game;

/// <summary>
/// The course scene's UI and switches: jump slider and button, judgement badges, end-of-course
/// counters, level number, pause, and the hurdle bars' colliders.
/// </summary>
public class GameplayCore : Singleton<GameplayCore>
{
    public SceneObject? gameplayUI;

    /// <summary>Shows how close the current jump zone is; its range must be 0..1.</summary>
    public Slider? jumpSlider;

    public SceneObject? perfectScore;
    public SceneObject? goodScore;
    public SceneObject? badScore;

    /// <summary>The jump button's image; its hit-testing opens and closes the jump.</summary>
    public Image? jumpBtn;

    public Text? levelNo;
    public Text? coinsTxt;
    public Text? totalHurdlesTxt;
    public Text? totalCoinsTxt;
    public SceneObject? coinsBuyPanel;
    private SceneObject[] allcollidersObj = [];
    private BoxCollider?[] hurdleColliders = [];

    /// <summary>The hurdle bars collected when the core started.</summary>
    public IReadOnlyList<SceneObject> HurdleBars => allcollidersObj;

    protected override void OnEnable() => MyPkgManager.Instance?.HidePrimaryRect();

    protected override void OnStart()
    {
        allcollidersObj = Engine.FindAllWithTag(Horse.HurdleBarTag).ToArray();
        // Looked up once, so jumps switch them without searching.
        hurdleColliders = Array.ConvertAll(allcollidersObj, bar => bar.GetComponent<BoxCollider>());
    }

    /// <summary>Freezes or resumes the course: time, sound, play and the controls together.</summary>
    public void PauseGame(bool active)
    {
        Time.TimeScale = active ? 0f : 1f;
        AudioListener.Pause = active;
        var course = GameManager.Instance;
        if (course is not null) course.isPlaying = !active;
        gameplayUI?.SetActive(!active);
    }

    public void EnableControls(bool active) => gameplayUI?.SetActive(active);

    public void EnterGameplay() => PauseGame(false);

    public void Jump() => GameManager.Instance?.Jump();

    /// <summary>0 shows the bad badge, 1 the good one, 2 the perfect one; other values nothing.</summary>
    public void ShowJumpScore(int score)
    {
        var badge = score switch
        {
            0 => badScore,
            1 => goodScore,
            2 => perfectScore,
            _ => null,
        };
        badge?.SetActive(true);
    }

    /// <summary>After a perfect jump the horse clears every bar cleanly until the next good or bad one.</summary>
    public void DisableAllColliders() => SetHurdles(false);

    public void EnableAllColliders() => SetHurdles(true);

    private void SetHurdles(bool collide)
    {
        var course = GameManager.Instance;
        if (course is not null) course.canCollideHurdle = collide;
        foreach (var box in hurdleColliders)
        {
            if (box is not null) box.Enabled = collide;
        }
    }
}
