using System.Numerics;
using Canter.Engine.Rendering;
using Canter.Engine.UI;

namespace Game;

/// <summary>What the soap and the shower share: the ray through the pointer and the cursor that follows it.</summary>
internal static class GroomingTool
{
    public static Canter.Engine.Ray RayThrough(Vector2 screen) =>
        Camera.Main?.ScreenPointToRay(screen) ?? new Canter.Engine.Ray(Vector3.Zero, Vector3.UnitZ);

    public static void Follow(RectTransform? cursor, Vector2 screen)
    {
        if (cursor is not null) cursor.Position = new Vector3(screen, 0f);
    }
}
