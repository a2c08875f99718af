/*
 * Stands in for the ad package in tests by overriding its show and hide calls and listing them in
 * the order they came, so that a test can compare the whole sequence.
 */
using ZarnelMonetization;

namespace Canter.Game.Tests.Flow;

/// <summary>An advertising facade that only records what it was asked.</summary>
internal sealed class RecordingAds : MyPkgManager
{
    public List<string> Calls { get; } = new();

    public override void ShowPrimaryBanner() => Calls.Add(nameof(ShowPrimaryBanner));
    public override void ShowPrimaryRect() => Calls.Add(nameof(ShowPrimaryRect));
    public override void HidePrimaryRect() => Calls.Add(nameof(HidePrimaryRect));
    public override void ShowPrimaryInterstitial() => Calls.Add(nameof(ShowPrimaryInterstitial));
    /// <summary>
    /// The argument is kept after a colon, as in "ShowRewardedPrimaryElseSecondary:doublecoin".
    /// </summary>
    public override void ShowRewardedPrimaryElseSecondary(string str) => Calls.Add(nameof(ShowRewardedPrimaryElseSecondary) + ":" + str);
}
