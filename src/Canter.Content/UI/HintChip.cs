using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>The little key-name pill on a button ("Enter", "Esc"): sized to its text, hidden when there is none.</summary>
public sealed class HintChip : Component
{
    public Text? Label { get; set; }

    public Image? Background { get; set; }

    public float Padding { get; set; } = 18f;

    public float MinimumWidth { get; set; } = 56f;

    /// <summary>When set, the chip hides while this button cannot be pressed: a key shown always does something.</summary>
    public Button? HideWhileDisabled { get; set; }

    protected override void OnLateUpdate() => Fit();

    protected override void OnStart() => Fit();

    private void Fit()
    {
        if (Label is null || Background is null) return;
        var shown = Label.Content.Length > 0 && HideWhileDisabled is not { Interactable: false };
        Background.Enabled = shown;
        Label.Enabled = shown;
        if (!shown) return;
        var rect = Background.RectTransform;
        var width = MathF.Max(MinimumWidth, Label.PreferredWidth + Padding * 2f);
        if (MathF.Abs(rect.SizeDelta.X - width) > 0.5f) rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
    }
}
