using System.Globalization;
using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// Shows where a pouring stands: the feed's name with "2 of 3", its tolerance band on the dial
/// around the target needle, a tick on each feed done, and the heaps in the trough growing as they
/// are poured.
/// </summary>
public sealed class PourProgress : Component
{
    public FeedSystem? System { get; set; }

    public CareActivity? Activity { get; set; }

    public Text? Heading { get; set; }

    /// <summary>The band's turn node: its fill starts at the top and sweeps clockwise.</summary>
    public RectTransform? Band { get; set; }

    public List<Image> Ticks { get; } = new();

    public List<Image> Chips { get; } = new();

    public List<Transform> Heaps { get; } = new();

    public List<string> Names { get; } = new();

    protected override void OnLateUpdate()
    {
        if (System is null) return;
        var index = System.currentFeedIndex;
        var done = Activity is { IsWon: true } ? System.feeds.Length : index;
        if (Heading is not null && index < Names.Count)
            Heading.Content = Names[index] + string.Create(CultureInfo.InvariantCulture, $"  ·  {Math.Min(index + 1, Names.Count)} of {Names.Count}");
        if (Band is not null && System.CurrentFeed is { } feed)
        {
            // The fill's middle is half its sweep clockwise from the top; turn it onto the target's angle.
            var sweep = 2f * FeedSystem.Tolerance * FeedSystem.DialDegrees;
            var target = DialZeroDegrees - FeedSystem.DialDegrees * Math.Clamp(feed.targetValue, 0f, 1f);
            Band.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (target - (90f - sweep / 2f)) * MathUtil.Deg2Rad);
        }
        for (var i = 0; i < Ticks.Count; i++) Ticks[i].SceneObject.SetActive(i < done);
        for (var i = 0; i < Chips.Count; i++)
        {
            Chips[i].BorderColor = i == index && done < Chips.Count ? Palette.Orange : Palette.TrackBorder;
            Chips[i].BorderWidth = i == index && done < Chips.Count ? 6f : 3f;
        }
        var poured = System.feedValueSlider?.Value ?? 0f;
        for (var i = 0; i < Heaps.Count; i++)
        {
            var fill = i < done ? 1f : i == index ? MathUtil.Clamp01(poured / MathF.Max(0.01f, System.feeds[i].targetValue)) : 0f;
            var size = 0.15f + 0.85f * fill;
            Heaps[i].LocalScale = fill <= 0f ? Vector3.Zero : new Vector3(size, fill, size);
        }
    }

    /// <summary>Where the needles point at 0, in degrees anticlockwise from the right.</summary>
    public const float DialZeroDegrees = 170f;
}
