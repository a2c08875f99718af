using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>
/// A short message that pops up over the menu, stays a moment and fades, on real time. It takes the
/// first of its spots that covers no button the player could use, so it never hides one.
/// </summary>
public sealed class Toast : Component
{
    private const float ShowSeconds = 2.6f;
    private const float FadeSeconds = 0.35f;

    private float _left;

    public Text? Message { get; set; }

    public CanvasGroup? Group { get; set; }

    /// <summary>Where the toast may go, best first; the first is used when every one covers a button.</summary>
    public IReadOnlyList<Place> Spots { get; set; } = [];

    /// <summary>The message showing now, or null once it has gone.</summary>
    public string? Showing => SceneObject.ActiveSelf ? Message?.Content : null;

    public void Show(string message)
    {
        if (Message is not null) Message.Content = message;
        _left = ShowSeconds;
        SceneObject.SetActive(true);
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
        if (Transform is RectTransform rect && !CoversNoButton(rect)) PlaceClear();
        Apply();
    }

    private void PlaceClear()
    {
        if (Spots.Count == 0 || Transform is not RectTransform rect) return;
        for (var i = 0; i < Spots.Count; i++)
        {
            Spots[i].ApplyTo(rect);
            if (CoversNoButton(rect)) return;
        }
        Spots[0].ApplyTo(rect);
    }

    private bool CoversNoButton(RectTransform rect)
    {
        // The toast at its full size (it grows from its centre as it pops up).
        var (center, half, _) = rect.ScreenBox();
        half /= MathF.Max(0.1f, Transform.LocalScale.X);
        var widgets = Engine.GetSystem<EventSystem>().Selectables;
        for (var i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            if (!widget.IsActiveAndEnabled || widget.Transform is not RectTransform other) continue;
            var box = other.ScreenRect;
            if (box.XMin < center.X + half.X && center.X - half.X < box.XMax && box.YMin < center.Y + half.Y && center.Y - half.Y < box.YMax) return false;
        }
        return true;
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
