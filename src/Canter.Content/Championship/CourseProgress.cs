/*
 * Builds a disc, a number and a hidden mark for each jump when the component starts, and keeps
 * them in four parallel lists indexed by jump. Each Judged event swaps that jump's number for its
 * mark, starts a pop and moves the highlight on, while the update each frame only turns this state
 * into scale. Judgements must be set before the component starts, or no disc is built.
 */
using System.Globalization;
using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Championship;

/// <summary>
/// A row of discs along the top of the course, one per jump: each shows its number until it is
/// ridden, then a star (perfect), a tick (good) or a cross (bad), so the result never rests on
/// colour alone. The next jump's disc is larger and ringed.
/// </summary>
public sealed class CourseProgress : Component
{
    private const float Disc = 62f;
    private const float Gap = 18f;

    private readonly List<Image> _discs = new();
    private readonly List<Text> _numbers = new();
    private readonly List<Image> _marks = new();
    private readonly List<float> _pops = new();
    private Action<int>? _onJudged;
    /// <summary>
    /// Index of the highlighted disc: -1 before the discs exist, and equal to their count once the
    /// last jump is judged.
    /// </summary>
    private int _current = -1;

    public JudgementTracker? Judgements { get; set; }

    protected override void OnStart()
    {
        if (Judgements is null) return;
        var count = Judgements.Results.Length;
        var width = count * Disc + (count - 1) * Gap;
        for (var i = 0; i < count; i++)
        {
            // Centres the row on x = 0. Three jumps give a width of 3 * 62 + 2 * 18 = 222, so the
            // discs stand at -80, 0 and 80.
            var x = -width * 0.5f + Disc * 0.5f + i * (Disc + Gap);
            var node = Ui.Node(SceneObject, "Jump " + (i + 1).ToString(CultureInfo.InvariantCulture), Place.Center(Disc, Disc, x));
            var disc = node.AddComponent<Image>().Filled(Palette.Cream).Rounded(Disc * 0.5f).Bordered(4f, Palette.TrackBorder).Dropped(4f, 10f).Decorative();
            var number = Ui.Label(node, (i + 1).ToString(CultureInfo.InvariantCulture), 32f, Place.Fill(), Palette.Ink, name: "Number");
            var mark = Ui.Icon(node, Icon.Star, 44f, Place.Center(44f, 44f), name: "Mark");
            mark.Enabled = false;
            _discs.Add(disc);
            _numbers.Add(number);
            _marks.Add(mark);
            _pops.Add(0f);
        }
        _onJudged ??= OnJudged;
        Judgements.Judged.AddListener(_onJudged);
        Highlight(0);
    }

    protected override void OnDestroy()
    {
        if (Judgements is not null && _onJudged is not null) Judgements.Judged.RemoveListener(_onJudged);
    }

    protected override void OnUpdate()
    {
        // Unscaled, so a pop still plays out while game time is slowed or stopped.
        var dt = Engine.Clock.UnscaledDeltaTime;
        for (var i = 0; i < _discs.Count; i++)
        {
            var target = i == _current ? 1.22f : 1f;
            var pop = _pops[i];
            // A pop runs from 1 to 0 in a third of a second, taking a judged disc from about 1.45
            // times its size back to 1.
            if (pop > 0f) _pops[i] = MathF.Max(0f, pop - dt * 3f);
            var scale = target + 0.45f * MathUtil.SmoothStep(_pops[i]);
            _discs[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void OnJudged(int zone)
    {
        if (Judgements is null || zone >= _marks.Count) return;
        var (icon, tint) = Judgements.Results[zone] switch
        {
            JumpJudgement.Perfect => (Icon.Star, Color.White),
            JumpJudgement.Good => (Icon.Check, Palette.GreenDeep),
            _ => (Icon.Cross, Palette.CoralDeep),
        };
        var mark = _marks[zone];
        mark.Sprite = Icons.Get(icon);
        mark.Color = tint;
        mark.Enabled = true;
        _numbers[zone].Enabled = false;
        _discs[zone].BorderColor = Judgements.Results[zone] switch
        {
            JumpJudgement.Perfect => Palette.Gold,
            JumpJudgement.Good => Palette.Green,
            _ => Palette.Coral,
        };
        _pops[zone] = 1f;
        Highlight(zone + 1);
    }

    private void Highlight(int zone)
    {
        // A judged disc keeps the colour of its result; only one left without a mark goes back to
        // the plain border. OnJudged therefore enables the mark before it calls this.
        if (_current >= 0 && _current < _discs.Count && _marks[_current].Enabled == false) _discs[_current].BorderColor = Palette.TrackBorder;
        _current = zone;
        // After the last jump the zone equals the count, and no disc is ringed.
        if (zone < _discs.Count) _discs[zone].BorderColor = Palette.Orange;
    }
}
