using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>
/// A dialog over a dimmed screen that takes every click and key while open: what is under it
/// cannot be reached. Fades in on real time while its dialog panel settles.
/// </summary>
public sealed class Modal : Component
{
    private float _shown;

    public CanvasGroup? Group { get; set; }

    public RectTransform? Dialog { get; set; }

    /// <summary>The dialog's heading, for a question that names what it asks about.</summary>
    public Text? Title { get; set; }

    public Text? Message { get; set; }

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
        if (Group is not null) Group.Alpha = 0.2f + 0.8f * MathUtil.SmoothStep(_shown);
    }
}
