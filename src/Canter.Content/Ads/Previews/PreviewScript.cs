using Canter.Engine;

namespace Canter.Content.Ads.Previews;

/// <summary>Runs a preview's steps at real seconds after the scene started, then quits (so --screenshot keeps the last frame).</summary>
public sealed class PreviewScript : Component
{
    private float _time;
    private int _next;

    public List<(float Seconds, Action Step)> Steps { get; } = new();

    public float QuitAfter { get; set; } = -1f;

    protected override void OnUpdate()
    {
        _time += Engine.Clock.UnscaledDeltaTime;
        while (_next < Steps.Count && _time >= Steps[_next].Seconds) Steps[_next++].Step();
        if (QuitAfter >= 0f && _time >= QuitAfter) Application.Quit();
    }
}
