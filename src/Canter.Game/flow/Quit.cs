using Canter.Engine;

namespace Game;

/// <summary>Quits at once, without confirmation, when the back key goes down.</summary>
public class Quit : Component
{
    protected override void OnUpdate()
    {
        if (Input.BackPressed && !ZarnelMonetization.AdScreen.TakesBackKey) Application.Quit();
    }
}
