using Canter.Engine;

namespace VEKTOOLS.Core;

/// <summary>The toolkit's save-data manager.</summary>
// Only the type for now, so the toolkit game manager can find it; the save-file work fills it in.
public class GameDataManager : Component
{
}
