using Canter.Engine;
using Canter.Engine.UI;

namespace Game;

/// <summary>Disables the mode buttons whose flag is still locked; open ones stay as laid out.</summary>
public class ModeLock : Component
{
    public Button? TreatBtn;
    public Button? PaddockBtn;
    public Button? MockBtn;
    public Button? GroomBtn;
    public Button? CompeteBtn;

    protected override void OnStart()
    {
        Lock(ModeFlags.Treat, TreatBtn);
        Lock(ModeFlags.Paddock, PaddockBtn);
        Lock(ModeFlags.MuckOut, MockBtn);
        Lock(ModeFlags.Groom, GroomBtn);
        Lock(ModeFlags.Compete, CompeteBtn);
    }

    private static void Lock(string flag, Button? button)
    {
        if (button is not null && !ModeFlags.IsOpen(flag)) button.Interactable = false;
    }
}
