using Canter.Engine;

namespace Canter.Content.Menus.Previews;

/// <summary>Runs an action before the first frame, once the scene's components are alive (for preview scenes that open a popup).</summary>
public sealed class RunOnStart : Component
{
    public Action? Action { get; set; }

    protected override void OnStart() => Action?.Invoke();
}
