using System.Numerics;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.UI;

namespace Game;

/// <summary>
/// Runs a feeding: the feeds are poured one after another, each up to its target shown on a dial.
/// Pouring fills the gauge while it lasts; stopping judges the amount within <see cref="Tolerance"/>:
/// too little may be topped up, too much fails, the right amount moves on, and on the last feed wins.
/// </summary>
public class FeedSystem : Component
{
    public const float Tolerance = 0.1f;

    /// <summary>The needles turn this far over the dial's 0..1.</summary>
    public const float DialDegrees = 160f;

    private const float ContainerSlack = 0.25f;

    public Feed[] feeds = [];
    public Slider? feedValueSlider;
    public Slider? feedContainerSlider;
    public float feedSpeed = 0.75f;
    public RectTransform? currentValue;
    public RectTransform? targetValue;
    public int currentFeedIndex;
    public bool isFeeding;
    public AnimationPlayer? feedAnim;
    public WiredEvent onFailed = new();
    public WiredEvent onWin = new();
    public WiredEvent onCorrectAmount = new();

    /// <summary>The feed being poured, or null without feeds.</summary>
    public Feed? CurrentFeed => currentFeedIndex >= 0 && currentFeedIndex < feeds.Length ? feeds[currentFeedIndex] : null;

    protected override void OnEnable()
    {
        if (feedContainerSlider is not null) feedContainerSlider.MaxValue = feeds.Length - 1;
        SetCurrentFeedIndex(0);
    }

    protected override void OnUpdate()
    {
        if (!isFeeding || feedValueSlider is null) return;
        feedValueSlider.Value += feedSpeed * Time.DeltaTime;
        Turn(currentValue, feedValueSlider.Value);
    }

    /// <summary>Starts pouring, when it is the current feed and the container stands at it.</summary>
    public void Feed(Feed feed)
    {
        if (feed != CurrentFeed) return;
        if (feedContainerSlider is not null)
        {
            if (MathF.Abs(feedContainerSlider.Value - currentFeedIndex) > ContainerSlack) return;
            feedContainerSlider.Value = currentFeedIndex;
        }
        isFeeding = true;
        feedAnim?.Play(feedAnim.Clips.Count > 0 ? feedAnim.Clips[0].Name : "");
    }

    public void StopFeeding()
    {
        isFeeding = false;
        feedAnim?.Stop();
    }

    /// <summary>Stops pouring and judges the amount poured of the current feed.</summary>
    public void SetNextFeed(Feed feed)
    {
        StopFeeding();
        if (feed != CurrentFeed || feedValueSlider is null) return;
        var poured = feedValueSlider.Value;
        var target = feed.targetValue;
        if (poured < target - Tolerance) return;
        if (poured > target + Tolerance)
        {
            onFailed.Invoke();
            return;
        }
        onCorrectAmount.Invoke();
        if (currentFeedIndex + 1 < feeds.Length) SetCurrentFeedIndex(currentFeedIndex + 1);
        else onWin.Invoke();
    }

    public void SetCurrentFeedIndex(int index)
    {
        currentFeedIndex = index;
        if (feedValueSlider is not null)
        {
            feedValueSlider.Value = 0f;
            Turn(currentValue, feedValueSlider.Value);
        }
        if (CurrentFeed is { } feed) Turn(targetValue, feed.targetValue);
    }

    public void ResetFeed()
    {
        if (feedContainerSlider is not null) feedContainerSlider.Value = 0f;
        SetCurrentFeedIndex(0);
    }

    /// <summary>The dial's needle turn for a gauge value: 0 upright, 1 a full <see cref="DialDegrees"/> clockwise.</summary>
    public static Quaternion DialRotation(float value) =>
        Quaternion.Slerp(Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -DialDegrees * MathF.PI / 180f), Math.Clamp(value, 0f, 1f));

    private static void Turn(RectTransform? needle, float value)
    {
        if (needle is not null) needle.LocalRotation = DialRotation(value);
    }
}
