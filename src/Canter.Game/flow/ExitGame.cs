/*
 * Quits the application directly when Exit is called, asking for no confirmation.
 */
using Canter.Engine;

namespace VEKTOOLS.Utils.MiniComponents;

/// <summary>A quit button.</summary>
public class ExitGame : Component
{
    public void Exit() => Application.Quit();
}
