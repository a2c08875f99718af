using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>Build index 3: the grooming stall, a tiled wash bay with brushes on a shelf and buckets of water.</summary>
public sealed class GroomingScene : CareScene
{
    private static readonly Material Tiles = new("Wash Tiles", Color.FromHex("#CFE3EA"))
    {
        Smoothness = 0.6f,
        Texture = Texture.Checker(64, 64, 4, 4, Color.FromHex("#FFFFFF"), Color.FromHex("#E2EEF2"), "wash tiles"),
    };

    private static readonly Material Bristles = new("Bristles", Color.FromHex("#F2D37A"));

    protected override SceneType Scene => SceneType.Grooming;

    protected override string Title => "Grooming";

    protected override string Note => "Brush, wash and shine your horse until it sparkles. Almost here!";

    protected override Icon Icon => Icon.Gem;

    private protected override void Props(YardProps yard)
    {
        yard.Ground(new Vector2(10f, 8f), new Vector3(0f, 0f, -2f));
        yard.Add("Wash bay", new MeshBuilder().Box(new Vector3(5f, 0.06f, 4f)).Build("wash bay"), Tiles, new Vector3(0f, 0.03f, 0f), castShadows: false);
        yard.StableBlock(new Vector3(0f, 0f, -7.5f), stalls: 3);
        var shelf = yard.Add("Shelf", new MeshBuilder().Box(new Vector3(2.2f, 0.08f, 0.4f)).Build("shelf"), YardProps.DarkWood, new Vector3(3.6f, 1.2f, -4.6f));
        var brush = new MeshBuilder().RoundedBox(new Vector3(0.3f, 0.08f, 0.12f), 0.03f).Build("brush");
        var bristle = new MeshBuilder().Box(new Vector3(0.26f, 0.06f, 0.1f)).Build("bristle");
        for (var i = 0; i < 3; i++)
        {
            var b = yard.Add("Brush", brush, YardProps.StableRed, new Vector3(-0.7f + i * 0.7f, 0.12f, 0f), 15f * i, parent: shelf);
            yard.Add("Bristles", bristle, Bristles, new Vector3(0f, -0.06f, 0f), parent: b);
        }
        yard.Bucket(new Vector3(1.8f, 0f, 1.2f), YardProps.Water);
        yard.Bucket(new Vector3(2.4f, 0f, 0.8f), YardProps.StableRed);
        yard.Tree(new Vector3(-9f, 0f, -12f), 1.2f, 4);
    }
}
