using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>
/// A short message that pops up over the screen, stays a moment and fades, on real time. It never
/// hides a button the player could use, and keeps off the screen's words where it can: it takes the
/// first of its spots that is clear, else the first clear place up the screen's middle, left or right,
/// else the place that covers least (a button weighs more than any number of words).
/// </summary>
public sealed class Toast : Component
{
    private const float ShowSeconds = 2.6f;
    private const float FadeSeconds = 0.35f;

    // The search up the screen: its step and the margins it keeps, in canvas units.
    private const float SearchStep = 60f;
    private const float SideMargin = 40f;
    private const float BottomMargin = 24f;
    private const float TopMargin = 136f;

    private const int ButtonWeight = 1000;

    private readonly List<Text> _words = new();
    private float _left;

    public Text? Message { get; set; }

    public CanvasGroup? Group { get; set; }

    /// <summary>Where the toast would rather go, best first.</summary>
    public IReadOnlyList<Place> Spots { get; set; } = [];

    /// <summary>The message showing now, or null once it has gone.</summary>
    public string? Showing => SceneObject.ActiveSelf ? Message?.Content : null;

    public void Show(string message)
    {
        if (Message is not null) Message.Content = message;
        _left = ShowSeconds;
        SceneObject.SetActive(true);
        // The screen's words as they stand now; a panel opened later is checked for its buttons only.
        _words.Clear();
        foreach (var text in Engine.FindAll<Text>())
            if (text != Message) _words.Add(text);
        PlaceClear();
        Apply();
    }

    protected override void OnUpdate()
    {
        _left -= Engine.Clock.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            SceneObject.SetActive(false);
            return;
        }
        // Buttons still popping in, or a panel opened under the toast, may reach it later: it moves aside.
        if (Transform is RectTransform rect && CoveredButtons(Box(rect)) > 0) PlaceClear();
        Apply();
    }

    private void PlaceClear()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform { } screen) return;
        var size = Spots.Count > 0 ? Spots[0].Size : rect.Rect.Size;
        var best = Spots.Count > 0 ? Spots[0] : Place.Bottom(size.X, size.Y, BottomMargin);
        var least = int.MaxValue;
        for (var i = 0; i < Spots.Count; i++)
            if (Try(rect, Spots[i], ref best, ref least)) return;
        var top = screen.Rect.Height - TopMargin - size.Y;
        for (var up = BottomMargin; up <= top; up += SearchStep)
        {
            if (Try(rect, Place.Bottom(size.X, size.Y, up), ref best, ref least)) return;
            if (Try(rect, Place.BottomLeft(size.X, size.Y, SideMargin, up), ref best, ref least)) return;
            if (Try(rect, Place.BottomRight(size.X, size.Y, SideMargin, up), ref best, ref least)) return;
        }
        best.ApplyTo(rect);
    }

    /// <summary>Puts the toast at <paramref name="spot"/>; true when it covers nothing there, else keeps the least covering spot so far.</summary>
    private bool Try(RectTransform rect, Place spot, ref Place best, ref int least)
    {
        spot.ApplyTo(rect);
        var box = Box(rect);
        var covered = CoveredButtons(box) * ButtonWeight + CoveredWords(box);
        if (covered == 0) return true;
        if (covered < least)
        {
            least = covered;
            best = spot;
        }
        return false;
    }

    /// <summary>The toast's screen box at its full size (it grows from its centre as it pops up).</summary>
    private Rect Box(RectTransform rect)
    {
        var (center, half, _) = rect.ScreenBox();
        half /= MathF.Max(0.1f, Transform.LocalScale.X);
        return Rect.FromMinMax(center - half, center + half);
    }

    private int CoveredButtons(Rect box)
    {
        var count = 0;
        var widgets = Engine.GetSystem<EventSystem>().Selectables;
        for (var i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            if (widget.IsActiveAndEnabled && widget.Transform is RectTransform other && other.ScreenRect.Overlaps(box)) count++;
        }
        return count;
    }

    private int CoveredWords(Rect box)
    {
        var count = 0;
        for (var i = 0; i < _words.Count; i++)
        {
            var text = _words[i];
            if (!text.IsActiveAndEnabled || text.SceneObject.IsDestroyed || !Seen(text)) continue;
            // Measured from the text's characters: reading Content could make a string of a counter's buffer.
            var ink = Ink(text);
            if (ink.Width > 0f && ink.Overlaps(box)) count++;
        }
        return count;
    }

    /// <summary>The part of a text's box its words take: as wide as its longest line, where its alignment puts it.</summary>
    private static Rect Ink(Text text)
    {
        var rect = text.RectTransform;
        var box = rect.ScreenRect;
        var width = MathF.Min(box.Width, text.PreferredWidth * rect.ScreenScale.X);
        var x = text.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => box.XMin,
            TextAlignment.TopRight or TextAlignment.MiddleRight or TextAlignment.BottomRight => box.XMax - width,
            _ => box.Center.X - width * 0.5f,
        };
        return new Rect(x, box.Y, width, box.Height);
    }

    /// <summary>Whether a text can be seen: not faded out by its own colour or a canvas group above it.</summary>
    private static bool Seen(Text text)
    {
        var alpha = text.Color.A;
        for (var node = text.SceneObject; node is not null && alpha > 0.01f; node = node.Parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups) break;
        }
        return alpha > 0.01f;
    }

    private void Apply()
    {
        var age = ShowSeconds - _left;
        var grow = MathUtil.SmoothStep(MathUtil.Clamp01(age / 0.2f));
        var scale = 0.85f + 0.15f * grow;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Group is not null) Group.Alpha = MathUtil.Clamp01(_left / FadeSeconds) * grow;
    }
}
