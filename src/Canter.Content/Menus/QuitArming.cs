using Canter.Engine;

namespace Canter.Content.Menus;

/// <summary>
/// Keeps the main menu's back key (<see cref="LeaveQuestion"/>) asleep from the moment its panel opens until the
/// back key is up, so the Escape that pressed "Back" on another panel does not also ask to leave.
/// </summary>
public sealed class QuitArming : Component
{
    public Component? Quit { get; set; }

    protected override void OnEnable()
    {
        if (Quit is not null) Quit.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (Quit is { Enabled: false } quit && !Input.GetKey(Key.Escape)) quit.Enabled = true;
    }
}
