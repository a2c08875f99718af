/*
 * Forwards scene requests by build index to the VekSceneManager instance, and does nothing when
 * there is none.
 */
using Canter.Engine;
using VEKTOOLS.LevelManagement;

namespace VEKTOOLS.Utils.MiniComponents.LevelManagement;

/// <summary>Button glue for the toolkit scene loader.</summary>
public class SceneLoader : Component
{
    public void LoadScene(int sceneBuildIndex) => VekSceneManager.Instance?.LoadScene(sceneBuildIndex);

    public void LoadNextScene()
    {
        // Next means the current build index plus one, so 2 requests 3.
        if (VekSceneManager.Instance is { } scenes) scenes.LoadScene(scenes.GetCurrentSceneIndex() + 1);
    }

    public void RestartScene()
    {
        if (VekSceneManager.Instance is { } scenes) scenes.LoadScene(scenes.GetCurrentSceneIndex());
    }
}
