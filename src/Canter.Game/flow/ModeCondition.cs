using Canter.Engine;
using VEKTOOLS.LevelManagement;

namespace Game;

/// <summary>
/// Buttons of the care activities' screens: open the next mode, or leave the activity straight away
/// (no loading screen).
/// </summary>
public class ModeCondition : Component
{
    // Feeding opens the treat mode.
    public void Feed() => ModeFlags.Open(ModeFlags.Treat);

    public void Paddockz() => ModeFlags.Open(ModeFlags.Paddock);

    public void Mockz() => ModeFlags.Open(ModeFlags.MuckOut);

    public void Groomz() => ModeFlags.Open(ModeFlags.Groom);

    public void Competez() => ModeFlags.Open(ModeFlags.Compete);

    public void onCloseButton() => Engine.Scenes.Load((int)SceneType.MainMenu);

    public void newmode() => Engine.Scenes.Load((int)SceneType.Treat);
}
