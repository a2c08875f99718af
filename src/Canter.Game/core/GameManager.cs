using VEKTOOLS.LevelManagement;

namespace VEKTOOLS.Core;

/// <summary>The toolkit's game manager: links the save-data manager and the toolkit scene loader below it.</summary>
public class GameManager : Singleton<GameManager>
{
    public GameDataManager? GameDataManager { get; private set; }

    public VekSceneManager? SceneManager { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Wired even on a duplicate: its destruction only happens at the end of the frame.
        GameDataManager = GetComponentInChildren<GameDataManager>();
        SceneManager = GetComponentInChildren<VekSceneManager>();
    }
}
