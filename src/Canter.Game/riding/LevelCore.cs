using Canter.Engine;

namespace Game;

/// <summary>Lets a level template wire pause and controls to the scene's gameplay core.</summary>
public class LevelCore : Component
{
    public void PauseGame(bool active) => GameplayCore.Instance?.PauseGame(active);

    public void EnableControls(bool active) => GameplayCore.Instance?.gameplayUI?.SetActive(active);
}
