using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Flow;

/// <summary>
/// Tells the player, once a run, that their progress cannot be saved and why ("Your progress can't be
/// saved: the disk is full"): a banner drops in at the top of the screen over every scene, stays a few
/// seconds of real time and fades, while the game goes on. The log has the details.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string Lead = "Your progress can't be saved: ";
    private const float ShowSeconds = 8f;
    private const float FadeSeconds = 0.5f;

    private float _left;
    private bool _told;

    /// <summary>The banner that is shown and hidden (a child of this object).</summary>
    public SceneObject? Banner { get; set; }

    public Text? Message { get; set; }

    public CanvasGroup? Group { get; set; }

    /// <summary>Whether the player has been told this run.</summary>
    public bool Told => _told;

    protected override void OnUpdate()
    {
        if (!_told)
        {
            if (Engine.Preferences.SaveProblem is not { } problem) return;
            _told = true;
            _left = ShowSeconds;
            if (Message is not null) Message.Content = Lead + problem;
            Banner?.SetActive(true);
        }
        if (_left <= 0f) return;
        _left -= Engine.Clock.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Banner?.SetActive(false);
            return;
        }
        var age = ShowSeconds - _left;
        var drop = MathUtil.SmoothStep(MathUtil.Clamp01(age / FadeSeconds));
        if (Banner?.Transform is { } transform) transform.LocalScale = new Vector3(0.9f + 0.1f * drop, 0.9f + 0.1f * drop, 1f);
        if (Group is not null) Group.Alpha = MathUtil.Clamp01(_left / FadeSeconds) * drop;
    }
}
