using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using ZarnelMonetization;

namespace Canter.Content.Championship;

/// <summary>
/// The requirements panel's way on for a tired horse besides care: a rewarded video for 20 energy.
/// The reward component sits on the course's canvas, so closing the panel during the video still pays.
/// </summary>
internal static class EnergyVideo
{
    public const string Label = "Watch a video: +20 energy";
    public const string NoVideo = "No video right now, try again soon";

    public static KitButton Build(SceneObject canvas, SceneObject dialog)
    {
        var rewards = canvas.GetComponent<RewaredAdsEvents>() ?? canvas.AddComponent<RewaredAdsEvents>();
        KitButton? button = null;
        button = Ui.Button(dialog, Label, Key.W, () =>
        {
            rewards.ShowRewaredAd(RewaredAdsEvents.Energy);
            if (button!.Label is { } label) label.Content = AdScreen.Showing is null ? NoVideo : Label;
        }, Icon.Energy, ButtonStyle.Success, Place.Sized(0f, Ui.ButtonHeight), "EnergyVideo");
        return button;
    }
}
