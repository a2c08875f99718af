using System.Collections;
using Canter.Engine;

namespace ZarnelMonetization;

/// <summary>
/// The advertising facade: every screen asks it for banners, rectangles, interstitials, the
/// app-open advertisement and rewarded videos, and it forwards each request to one of the two
/// network controllers, checking reachability first for most of them. A finished rewarded video
/// comes back as one <see cref="GiveEarnedReward"/>. One live instance survives scene loads; callers
/// skip it while <see cref="Instance"/> is null.
/// </summary>
public class MyPkgManager : Component
{
    private static readonly EngineStatic<MyPkgManager?> InstanceSlot = new();
    private static readonly EngineStatic<IsPrimaryRewardedLoad?> LoadSlot = new();
    private static readonly EngineStatic<IsPrimaryRewardedEarned?> EarnedSlot = new();
    private static readonly EngineStatic<GiveReward?> RewardSlot = new();

    private IsPrimaryRewardedLoad? _onLoaded;
    private IsPrimaryRewardedEarned? _onEarned;
    private Routine? _subscribing;
    private bool _subscribed;
    private string? _pendingNetwork;
    private string _pendingType = "";

    public static MyPkgManager? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    public static event IsPrimaryRewardedLoad? isPrimaryRewardedLoad
    {
        add => LoadSlot.Value += value;
        remove => LoadSlot.Value -= value;
    }

    public static event IsPrimaryRewardedEarned? isPrimaryRewardedEarned
    {
        add => EarnedSlot.Value += value;
        remove => EarnedSlot.Value -= value;
    }

    /// <summary>Raised once per earned reward; subscribers read <see cref="MyGlobalValues.rewardType"/>.</summary>
    public static event GiveReward? GiveEarnedReward
    {
        add => RewardSlot.Value += value;
        remove => RewardSlot.Value -= value;
    }

    /// <summary>A first-network rewarded advertisement has loaded and has not been shown since.</summary>
    public bool isPrimaryRewardedLoaded;

    public PrimaryAdController? primaryAds;

    public SecondaryAdController? secondaryAds;

    internal static void RaisePrimaryRewardedLoad() => LoadSlot.Value?.Invoke();

    internal static void RaisePrimaryRewardedEarned() => EarnedSlot.Value?.Invoke();

    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true } existing && existing != this)
        {
            Engine.Destroy(this);
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossLoads();
    }

    protected override void OnEnable()
    {
        if (Instance != this) return;
        _subscribing = StartRoutine(SubscribeSoon());
    }

    protected override void OnStart()
    {
        if (Instance != this) return;
        primaryAds = PrimaryAdController.Instance;
        secondaryAds = SecondaryAdController.Instance;
        if (secondaryAds is not { IsAlive: true } secondary) return;
        secondary.LoadSecondaryInterstitial();
        secondary.LoadSecondaryRewarded();
    }

    protected override void OnDisable()
    {
        StopRoutine(_subscribing);
        _subscribing = null;
        if (!_subscribed) return;
        _subscribed = false;
        isPrimaryRewardedLoad -= _onLoaded;
        isPrimaryRewardedEarned -= _onEarned;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private IEnumerator SubscribeSoon()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        _subscribing = null;
        if (_subscribed) yield break;
        _onLoaded ??= IsPrimaryRewardedLoaded;
        _onEarned ??= PrimaryRewardedComplete;
        isPrimaryRewardedLoad += _onLoaded;
        isPrimaryRewardedEarned += _onEarned;
        _subscribed = true;
    }

    private PrimaryAdController? Primary => primaryAds is { IsAlive: true } primary ? primary : null;

    private SecondaryAdController? Secondary => secondaryAds is { IsAlive: true } secondary ? secondary : null;

    public virtual void ShowPrimaryBanner()
    {
        if (!IsInternetAvailable() || Primary is not { } primary) return;
        primary.RequestBannerAd("top", "banner");
        Log.Info("2A");
    }

    public virtual void HidePrimaryBanner()
    {
        if (IsInternetAvailable()) Primary?.HidePrimaryBanner();
    }

    public virtual void ShowAppOpen() => Primary?.ShowAdIfAvailable();

    public virtual void ShowPrimaryRect()
    {
        if (!IsInternetAvailable()) return;
        CancelInvoke(nameof(HidePrimaryRect));
        Primary?.RequestRectAd("bottomleft");
    }

    public virtual void HidePrimaryRect()
    {
        if (!IsInternetAvailable()) return;
        CancelInvoke(nameof(ShowPrimaryRect));
        Primary?.HidePrimaryRect();
    }

    public virtual void ShowPrimaryInterstitial()
    {
        if (IsInternetAvailable()) Primary?.ShowInterstitialAd();
    }

    public virtual void ShowPrimaryRewardedVideo(string str)
    {
        MyGlobalValues.rewardType = str;
        if (!IsInternetAvailable()) return;
        Primary?.ShowPrimaryRewardedAd();
        isPrimaryRewardedLoaded = false;
    }

    public virtual void ShowSecondaryInterstitial()
    {
        if (IsInternetAvailable()) Secondary?.SecondaryInterstitial();
    }

    public virtual void ShowSecondaryRewardedVideo(string str)
    {
        MyGlobalValues.rewardType = str;
        if (IsInternetAvailable()) Secondary?.SecondaryRewarded();
    }

    public virtual void ShowRewardedPrimaryElseSecondary(string str)
    {
        MyGlobalValues.rewardType = str;
        if (!IsInternetAvailable()) return;
        if (CheckIfPrimaryRewardedReady()) ShowPrimaryRewardedVideo(str);
        else ShowSecondaryRewardedVideo(str);
    }

    public virtual void ShowRewardedSecondaryElsePrimary(string str)
    {
        MyGlobalValues.rewardType = str;
        if (!IsInternetAvailable()) return;
        if (Secondary is not null) ShowSecondaryRewardedVideo(str);
        else if (CheckIfPrimaryRewardedReady()) ShowPrimaryRewardedVideo(str);
    }

    public bool CheckIfPrimaryRewardedReady() => IsInternetAvailable() && isPrimaryRewardedLoaded;

    public void PrimaryRewardedComplete() => GiveReward(Primary?.NetworkName ?? PrimaryAdController.DefaultNetworkName);

    public void SecondaryRewardedComplete() => GiveReward(Secondary?.NetworkName ?? SecondaryAdController.DefaultNetworkName);

    /// <summary>
    /// Pays a watched video to the reward components. When none is listening (the scene changed
    /// while the video played) the reward waits, with its type, for the next one to arrive, so a
    /// watched video is never lost; it is still paid only once.
    /// </summary>
    private void GiveReward(string network)
    {
        if (RewardSlot.Value is { } subscribers)
        {
            subscribers(network);
            return;
        }
        _pendingNetwork = network;
        _pendingType = MyGlobalValues.rewardType;
        Log.Info("A watched video's reward waits for the next screen");
    }

    protected override void OnUpdate()
    {
        if (_pendingNetwork is not { } network || RewardSlot.Value is not { } subscribers) return;
        _pendingNetwork = null;
        MyGlobalValues.rewardType = _pendingType;
        subscribers(network);
    }

    /// <summary>
    /// Opens the game's own web page (the settings' <see cref="AdsEd.rateUsUrl"/>) through the
    /// platform's opener; a desktop game has no store page, so without the setting nothing opens.
    /// </summary>
    public void Rateus()
    {
        if (CanRate) Application.OpenUrl(AdsEd.Instance!.rateUsUrl);
    }

    /// <summary>Whether a rate-us button has a page to open; screens hide it otherwise.</summary>
    public static bool CanRate => AdsEd.Instance is { rateUsUrl.Length: > 0 };

    public void levelstrt(int value) => Preferences.SetInt(LevelKey, value + 1);

    public void levelComplete(int value) => Preferences.SetInt(LevelKey, value);

    public void levelFailed(int value) => Preferences.SetInt(LevelKey, value);

    /// <summary>The level the advertising last heard of (a plain int).</summary>
    public const string LevelKey = "level";

    private void IsPrimaryRewardedLoaded() => isPrimaryRewardedLoaded = true;

    private static bool IsInternetAvailable() => Application.InternetReachable;
}
