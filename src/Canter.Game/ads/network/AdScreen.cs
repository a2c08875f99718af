using Canter.Engine;

namespace ZarnelMonetization;

/// <summary>
/// What both networks share about the screen: the one full-screen advertisement on it, and when
/// an advertisement the player did not ask for (an interstitial or the app-open card) may show:
/// never while a course is being ridden, never when the player turned them off, and at most one in
/// <see cref="AdsEd.interstitialMinSeconds"/> of real time, counted from the start of the run.
/// </summary>
public static class AdScreen
{
    /// <summary>1 when the player has turned interstitials off (a plain int).</summary>
    public const string InterstitialsOffKey = "InterstitialsOff";

    private sealed class State
    {
        public SimulatedAdUnit? Showing;
        public double LastInterstitial;
        public int ClosedFrame = -1;
    }

    private static readonly EngineStatic<State> Current = new(() => new State());

    /// <summary>The full-screen advertisement on screen, if any.</summary>
    public static SimulatedAdUnit? Showing => Current.Value.Showing;

    public static bool InterstitialsOff
    {
        get => Preferences.GetInt(InterstitialsOffKey, 0) == 1;
        set => Preferences.SetInt(InterstitialsOffKey, value ? 1 : 0);
    }

    /// <summary>
    /// True while a full-screen advertisement is up and in the frame it closed, so the back key that
    /// closed it does not also go back (or quit) underneath.
    /// </summary>
    public static bool TakesBackKey => Current.Value.Showing is not null || Current.Value.ClosedFrame == Time.FrameCount;

    /// <summary>Whether the format is one the player did not ask for, and so is paced.</summary>
    public static bool IsUnasked(AdFormat format) => format is AdFormat.Interstitial or AdFormat.AppOpen;

    /// <summary>Why an interstitial or app-open card may not show now, or null when it may.</summary>
    public static string? RefuseInterstitial(float minSeconds)
    {
        if (InterstitialsOff) return "Interstitials are turned off";
        if (Engine.Current.FindFirst<Game.GameManager>() is { isPlaying: true }) return "A course is being ridden";
        var since = Time.RealTimeSinceStartup - Current.Value.LastInterstitial;
        return since < minSeconds ? "Too soon after the last interstitial" : null;
    }

    internal static bool TryTake(SimulatedAdUnit unit)
    {
        var state = Current.Value;
        if (state.Showing is not null) return false;
        state.Showing = unit;
        if (IsUnasked(unit.Format)) state.LastInterstitial = Time.RealTimeSinceStartup;
        return true;
    }

    internal static void Release(SimulatedAdUnit unit)
    {
        var state = Current.Value;
        if (state.Showing != unit) return;
        state.Showing = null;
        state.ClosedFrame = Time.FrameCount;
    }
}
