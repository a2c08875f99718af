using System.Numerics;

namespace Canter.Content.Menus;

/// <summary>The main menu's stable yard: the stable block behind the horse, fences along the sides, trees beyond, hay, a trough and flowers.</summary>
internal static class MenuYard
{
    public static void Build(YardProps yard)
    {
        yard.Ground(new Vector2(18f, 11f), new Vector3(0f, 0f, -3.5f));
        yard.StableBlock(new Vector3(0f, 0f, -11.5f));
        yard.Fence(new Vector3(-9f, 0f, -7f), new Vector3(-9f, 0f, 9f));
        yard.Fence(new Vector3(9f, 0f, -7f), new Vector3(9f, 0f, 9f));
        yard.Fence(new Vector3(-24f, 0f, -5f), new Vector3(-9f, 0f, -5f));
        yard.Fence(new Vector3(9f, 0f, -5f), new Vector3(24f, 0f, -5f));

        yard.Tree(new Vector3(-13f, 0f, -17f), 1.25f, 1);
        yard.Tree(new Vector3(13.5f, 0f, -16f), 1.1f, 2);
        yard.Tree(new Vector3(-19f, 0f, -9f), 0.95f, 3);
        yard.Tree(new Vector3(18f, 0f, -8f), 1.2f, 4);
        yard.Tree(new Vector3(4f, 0f, -24f), 1.4f, 5);
        yard.Tree(new Vector3(-6f, 0f, -26f), 1.2f, 6);
        yard.Tree(new Vector3(24f, 0f, -20f), 1.5f, 7);
        yard.Tree(new Vector3(-26f, 0f, -18f), 1.4f, 8);

        yard.RoundBale(new Vector3(5.4f, 0f, -6.2f), 18f);
        yard.RoundBale(new Vector3(6.9f, 0f, -4.6f), -12f);
        yard.SquareBale(new Vector3(-5.6f, 0f, -7.4f), 4f);
        yard.SquareBale(new Vector3(-5.5f, 0.5f, -7.4f), -6f);
        yard.SquareBale(new Vector3(-4.3f, 0f, -6.6f), 28f);
        yard.Trough(new Vector3(-2.6f, 0f, -8.1f));
        yard.Bucket(new Vector3(2.4f, 0f, -8.3f), YardProps.StableRed);
        yard.Bucket(new Vector3(2.95f, 0f, -8.0f), YardProps.Flowers[3]);
        yard.FlowerTub(new Vector3(-7.6f, 0f, -8.4f), 1);
        yard.FlowerTub(new Vector3(7.6f, 0f, -8.4f), 2);
    }
}
