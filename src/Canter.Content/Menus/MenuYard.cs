using System.Numerics;
using Canter.Content.Art;
using Canter.Content.Menus.Yard;
using Canter.Engine;

namespace Canter.Content.Menus;

/// <summary>The main menu's stable yard: the red barn behind the horse, fences along the sides, oaks beyond, hay, a trough and flowers.</summary>
internal static class MenuYard
{
    public static void Build(SceneObject yard)
    {
        Scenery.Yard(yard, new Vector2(18f, 11f), new Vector3(0f, 0f, -3.5f));
        Scenery.RedBarn(yard, new Vector3(0f, 0f, -11.5f), stalls: 4);
        Scenery.Fence(yard, new Vector3(9f, 0f, -7f), new Vector3(9f, 0f, 9f), rails: 2);
        // The gate out to the pasture, where the free horses gallop.
        Scenery.Fence(yard, new Vector3(-9f, 0f, -7f), new Vector3(-9f, 0f, -3.1f), rails: 2);
        YardGate.Build(yard, new Vector3(-9f, 0f, -3f), 0f, FreeHorses.Tag);
        Scenery.Fence(yard, new Vector3(-9f, 0f, -0.5f), new Vector3(-9f, 0f, 9f), rails: 2);
        Scenery.Fence(yard, new Vector3(-24f, 0f, -5f), new Vector3(-9f, 0f, -5f), rails: 2);
        Scenery.Fence(yard, new Vector3(9f, 0f, -5f), new Vector3(24f, 0f, -5f), rails: 2);

        Oak(yard, -13f, -17f, 1.25f, 1);
        Oak(yard, 13.5f, -16f, 1.1f, 2);
        Oak(yard, -19f, -9f, 0.95f, 3);
        Oak(yard, 18f, -8f, 1.2f, 4);
        Oak(yard, 4f, -24f, 1.4f, 5);
        Oak(yard, -6f, -26f, 1.2f, 6);
        Oak(yard, 24f, -20f, 1.5f, 7);
        Oak(yard, -26f, -18f, 1.4f, 8);

        Scenery.HayBale(yard, new Vector3(5.4f, 0f, -6.2f), round: true, headingDegrees: 18f);
        Scenery.HayBale(yard, new Vector3(6.9f, 0f, -4.6f), round: true, headingDegrees: -12f);
        Scenery.HayBale(yard, new Vector3(-5.6f, 0f, -7.4f), headingDegrees: 4f);
        Scenery.HayBale(yard, new Vector3(-5.5f, 0.45f, -7.4f), headingDegrees: -6f);
        Scenery.HayBale(yard, new Vector3(-4.3f, 0f, -6.6f), headingDegrees: 28f);
        Scenery.WaterTrough(yard, new Vector3(-2.6f, 0f, -8.1f));
        Scenery.FeedBucket(yard, new Vector3(2.4f, 0f, -8.3f), Color.FromHex("#D0453A"));
        Scenery.FeedBucket(yard, new Vector3(2.95f, 0f, -8.0f), Color.FromHex("#8F6FD8"));
        Scenery.FlowerTub(yard, new Vector3(-7.6f, 0f, -8.4f), 1);
        Scenery.FlowerTub(yard, new Vector3(7.6f, 0f, -8.4f), 2);
        Tidy(yard);
    }

    /// <summary>
    /// An oak for the yards, in a sunnier green than the courses' to suit the menus' bright afternoon;
    /// sizes are about a yard tree's (an oak at 0.6 of its course size).
    /// </summary>
    internal static void Oak(SceneObject yard, float x, float z, float size, int seed) =>
        Scenery.Tree(yard, TreeKind.Oak, new Vector3(x, 0f, z), 0.6f * size, seed, Color.FromHex("#68AE46"));

    /// <summary>By the barn's end, whichever tool was left out today: a barrow, a fork, or a bucket and a second tub of flowers.</summary>
    private static void Tidy(SceneObject yard)
    {
        var corner = new SceneObject("LeftOut", yard);
        SceneObject[] tools =
        [
            Scenery.Wheelbarrow(corner, new Vector3(-7.4f, 0f, -6.6f), 200f),
            Scenery.PitchFork(corner, new Vector3(-7.8f, 0f, -8.2f), 20f),
            Scenery.FlowerTub(corner, new Vector3(-7.2f, 0f, -6.9f), 3),
        ];
        var picker = corner.AddComponent<RandomSceneObjectActivator>();
        picker.gameObjects = tools;
        var hooks = corner.AddComponent<SceneObjectEvents>();
        hooks.onCreateEvent.AddListener(picker.DisableAll);
        hooks.onCreateEvent.AddListener(picker.EnableRandom);
    }
}
