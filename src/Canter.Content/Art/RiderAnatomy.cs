using System.Numerics;

namespace Canter.Content.Art;

/// <summary>
/// The rider sitting at rest, in the seat's space (metres, origin where the seat bones meet the
/// saddle, +Z towards the horse's head): the pivots the rider's meshes and clips share.
/// </summary>
internal static class RiderAnatomy
{
    public static readonly Vector3 Hips = new(0f, 0.1f, -0.02f);
    public static readonly Vector3 Torso = new(0f, 0.16f, -0.03f);
    public static readonly Vector3 Neck = new(0f, 0.64f, -0.03f);

    public static Vector3 Shoulder(float side) => new(side * 0.185f, 0.57f, -0.03f);
    public static Vector3 Elbow(float side) => new(side * 0.2f, 0.33f, 0.06f);
    public static Vector3 Hand(float side) => new(side * 0.09f, 0.24f, 0.33f);

    public static Vector3 Hip(float side) => new(side * 0.1f, 0.07f, 0.02f);
    public static Vector3 Knee(float side) => new(side * 0.25f, -0.17f, 0.36f);
    public static Vector3 Ankle(float side) => new(side * 0.29f, -0.58f, 0.2f);
    public static Vector3 Toe(float side) => new(side * 0.3f, -0.63f, 0.33f);
}
