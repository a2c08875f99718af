using Canter.Engine;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Menus;

/// <summary>Fills the menu loading panel's bar with the share of its cover time gone, so a skipped wait shows full at once.</summary>
public sealed class CoverClock : Component
{
    public Image? Fill { get; set; }

    public CustomLoading? Loading { get; set; }

    protected override void OnEnable()
    {
        if (Fill is not null) Fill.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        if (Fill is not null && Loading is not null) Fill.FillAmount = Loading.Progress;
    }
}
