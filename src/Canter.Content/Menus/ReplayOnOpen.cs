using Canter.Content.UI;
using Canter.Engine;

namespace Canter.Content.Menus;

/// <summary>Plays a dialog's opening pop however it was switched on (the game's code only switches the object on).</summary>
public sealed class ReplayOnOpen : Component
{
    public Modal? Modal { get; set; }

    protected override void OnEnable() => Modal?.Open();
}
