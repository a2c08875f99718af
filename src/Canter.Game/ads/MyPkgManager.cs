using Canter.Engine;

namespace ZarnelMonetization;

/// <summary>
/// The advertising facade. Only the calls the courses make exist so far; the simulated networks
/// come with the advertising work. Callers skip it while <see cref="Instance"/> is null.
/// </summary>
public class MyPkgManager : Component
{
    private static readonly EngineStatic<MyPkgManager?> InstanceSlot = new();

    public static MyPkgManager? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public virtual void HidePrimaryRect() { }

    public virtual void ShowPrimaryInterstitial() { }

    public virtual void HidePrimaryBanner() { }

    public virtual void ShowAppOpen() { }

    public virtual void ShowPrimaryBanner() { }

    public virtual void ShowPrimaryRect() { }

    public virtual void ShowRewardedPrimaryElseSecondary(string rewardType) { }
}
