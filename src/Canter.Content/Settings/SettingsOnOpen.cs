using Canter.Engine;
using VEKTOOLS.DataManagement;

namespace Canter.Content.Settings;

/// <summary>Shows the current settings on the panel's widgets each time the panel opens.</summary>
public sealed class SettingsOnOpen : Component
{
    public VekSettings? Settings { get; set; }

    protected override void OnEnable() => Settings?.SyncUI();
}
