using System.Globalization;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Audio;
using Canter.Engine.Particles;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// One care activity's outcome: <see cref="Win"/> grants the rewards through the stat operations and
/// opens the next mode once, however often it is called, then shows the well-done panel;
/// <see cref="Fail"/> shows the try-again panel, whose button calls <see cref="Retry"/>. Whatever
/// plays the activity (the player's tools, a quest, the autoplay bot) ends it through these.
/// </summary>
public sealed class CareActivity : Component
{
    public GameUtils? Utils { get; set; }

    /// <summary>The mode this activity opens when won (a <see cref="ModeCondition"/> flag operation).</summary>
    public Action? OpenNext { get; set; }

    public List<CareReward> Rewards { get; } = new();

    public SceneObject? WonPanel { get; set; }

    public SceneObject? FailedPanel { get; set; }

    public Text? FailedMessage { get; set; }

    public AudioSource? Sounds { get; set; }

    public ParticleSystem? Confetti { get; set; }

    public AnimationPlayer? Horse { get; set; }

    /// <summary>Raised once, after the rewards, when the activity is won.</summary>
    public WiredEvent onWon { get; } = new();

    /// <summary>Raised when the player tries again after a failure.</summary>
    public WiredEvent onRetry { get; } = new();

    public bool IsWon { get; private set; }

    /// <summary>Rosie's first-visit line over the activity, if it shows this visit.</summary>
    public SceneObject? Intro { get; set; }

    private bool _introKeysDown;

    /// <summary>
    /// Whether the activity's tools may read the keys: not while the first-visit line shows, nor until the
    /// keys that read and closed it are up, so the Space that ends the line does not also pour or shovel.
    /// </summary>
    public bool TakesKeys
    {
        get
        {
            if (Intro is { ActiveInHierarchy: true })
            {
                _introKeysDown = true;
                return false;
            }
            if (_introKeysDown && (Input.GetKey(Key.Space) || Input.GetKey(Key.Enter) || Input.GetKey(Key.R))) return false;
            _introKeysDown = false;
            return true;
        }
    }

    public bool IsFailed => FailedPanel is { ActiveSelf: true };

    public void Win()
    {
        if (IsWon) return;
        IsWon = true;
        FailedPanel?.SetActive(false);
        foreach (var reward in Rewards) Grant(reward);
        OpenNext?.Invoke();
        Sounds?.PlayOneShot(Championship.CourseSounds.Fanfare, 0.8f);
        Confetti?.Emit(120);
        if (Horse is not null)
        {
            Horse.Play(Art.HorseClips.Love);
            Horse.PlayQueued(Art.HorseClips.Idle);
        }
        WonPanel?.SetActive(true);
        onWon.Invoke();
    }

    public void Fail(string message)
    {
        if (IsWon) return;
        if (FailedMessage is not null) FailedMessage.Content = message;
        Sounds?.PlayOneShot(Championship.CourseSounds.Failed, 0.8f);
        FailedPanel?.SetActive(true);
    }

    public void Retry()
    {
        FailedPanel?.SetActive(false);
        onRetry.Invoke();
    }

    /// <summary>"+25" and the stat's name, for the well-done panel.</summary>
    public static string Describe(CareReward reward) =>
        (reward.Amount >= 0 ? "+" : "") + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Stat switch
        {
            StatType.XP => "XP",
            var stat => stat.ToString(),
        };

    private void Grant(CareReward reward)
    {
        if (Utils is null) return;
        switch (reward.Stat)
        {
            case StatType.Health: Utils.AddHealth(reward.Amount); break;
            case StatType.Love: Utils.AddLove(reward.Amount); break;
            case StatType.Energy: Utils.AddEnergy(reward.Amount); break;
            case StatType.XP: Utils.AddXP(reward.Amount); break;
            case StatType.Coins: Utils.AddCoins(reward.Amount); break;
            case StatType.Gems: Utils.AddGems(reward.Amount); break;
        }
    }
}
