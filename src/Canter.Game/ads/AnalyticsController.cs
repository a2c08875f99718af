using Canter.Engine;

namespace Game;

/// <summary>
/// Reports named analytics events. Events go to the local analytics sink whether or not a controller
/// is alive; the controller only brings the sink up when the game starts.
/// </summary>
public class AnalyticsController : Component
{
    private static readonly EngineStatic<AnalyticsController?> InstanceSlot = new();

    public static AnalyticsController? instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    /// <summary>The sink once it reported itself ready; nothing else reads it.</summary>
    public LocalAnalyticsSink? app;

    public static void CustomAnalyticEvent(string eventString) => LocalAnalyticsSink.Current.LogEvent(eventString);

    public static void CustomProgressionEvent(string eventString) => LocalAnalyticsSink.Current.LogEvent(eventString);

    protected override void OnCreate()
    {
        // A later copy replaces the earlier one, e.g. when the first scene loads again.
        if (instance is { } earlier && earlier != this) earlier.SceneObject.Destroy();
        instance = this;
        SceneObject.KeepAcrossLoads();
    }

    protected override void OnStart()
    {
        var sink = LocalAnalyticsSink.Current;
        if (sink.CheckDependencies(out var status))
        {
            app = sink;
            Log.Info("Analytics initialised successfully");
        }
        else
        {
            Log.Error("Could not resolve all analytics dependencies: " + status);
        }
    }
}
