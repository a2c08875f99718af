using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// The pour button: held down with the mouse, or Space held, it pours the current feed; let go, the
/// amount is judged. Too little leaves a hint to pour a little more.
/// </summary>
public sealed class PourControl : Component
{
    public const string TooLittle = "A little more! Hold again to top it up.";

    private bool _pointer;
    private bool _holding;

    public FeedSystem? System { get; set; }

    public CareActivity? Activity { get; set; }

    public Button? Button { get; set; }

    public Text? Hint { get; set; }

    /// <summary>The running sound of the feed, looped while it pours.</summary>
    public AudioSource? Pouring { get; set; }

    /// <summary>Held by the autoplay bot in place of a player.</summary>
    public bool AutoHold { get; set; }

    public bool Holding => _holding;

    protected override void OnUpdate()
    {
        if (System is null) return;
        if (Input.PointerDown && Over(Input.PointerPosition)) _pointer = true;
        if (!Input.PointerHeld) _pointer = false;
        var open = Activity is not { IsWon: true } && Activity is not { IsFailed: true } && Activity is not { TakesKeys: false };
        var hold = open && (_pointer || Input.GetKey(Key.Space) || AutoHold);
        if (hold == _holding) return;
        _holding = hold;
        if (System.CurrentFeed is not { } feed) return;
        if (hold)
        {
            System.Feed(feed);
            if (System.isFeeding)
            {
                if (Hint is not null) Hint.Content = "";
                Pouring?.Play();
            }
            return;
        }
        Pouring?.Stop();
        var index = System.currentFeedIndex;
        var wasPouring = System.isFeeding;
        System.SetNextFeed(feed);
        if (wasPouring && System.currentFeedIndex == index && System.feedValueSlider is { } gauge && gauge.Value < feed.targetValue - FeedSystem.Tolerance
            && Hint is not null) Hint.Content = TooLittle;
    }

    private bool Over(System.Numerics.Vector2 screen)
    {
        if (Button is null || !Button.IsInteractable) return false;
        for (var node = Engine.GetSystem<EventSystem>().Raycast(screen)?.SceneObject; node is not null; node = node.Parent)
            if (node == Button.SceneObject) return true;
        return false;
    }
}
