using VEKTOOLS.Core;

namespace VEKTOOLS.LevelManagement;

/// <summary>The toolkit's scene loader, by build index or name.</summary>
// Only the type and its singleton base for now; the scene-loading work fills it in.
public class VekSceneManager : Singleton<VekSceneManager>
{
}
