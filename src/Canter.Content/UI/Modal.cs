using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>
/// A dialog over a dimmed screen that takes every click and key while open: what is under it
/// cannot be reached. Opens with a short pop and fade, on real time.
/// </summary>
public sealed class Modal : Component
{
    private float _shown;

    public CanvasGroup? Group { get; set; }

    public RectTransform? Dialog { get; set; }

    public bool IsOpen => SceneObject.ActiveSelf;

    public WiredEvent OnClosed { get; } = new();

    public void Open()
    {
        _shown = 0f;
        // Last drawn is on top: move to the end of the parent's children if something came after.
        if (SceneObject.Parent is { } parent && parent.Children[^1] != SceneObject)
        {
            SceneObject.SetParent(null);
            SceneObject.SetParent(parent);
        }
        SceneObject.SetActive(true);
        Apply();
    }

    public void Close()
    {
        if (!SceneObject.ActiveSelf) return;
        SceneObject.SetActive(false);
        OnClosed.Invoke();
    }

    protected override void OnUpdate()
    {
        if (_shown >= 1f) return;
        _shown = MathUtil.Clamp01(_shown + Engine.Clock.UnscaledDeltaTime / 0.18f);
        Apply();
    }

    private void Apply()
    {
        var t = MathUtil.SmoothStep(_shown);
        if (Group is not null) Group.Alpha = 0.2f + 0.8f * t;
        var scale = 0.92f + 0.08f * t;
        if (Dialog is not null) Dialog.LocalScale = new Vector3(scale, scale, 1f);
    }
}
