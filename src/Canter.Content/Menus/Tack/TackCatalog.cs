using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using VEKTOOLS.Collections;

namespace Canter.Content.Menus.Tack;

/// <summary>
/// What the tack room offers: saddle pads in eight colours and three accessories (a browband, an
/// ear bonnet, leg wraps), each with its name and price. The first of each list (the plain white
/// pad, no accessory) every horse has.
/// </summary>
[DataAssets]
public static class TackCatalog
{
    public const string PadsName = "SaddlePads";
    public const string AccessoriesName = "Accessories";

    public static readonly (string Name, Color Colour, TackPrice Price)[] Pads =
    [
        ("Classic white", Color.FromHex("#F4F1EA"), new(0, 0)),
        ("Sky blue", Color.FromHex("#5AB4F0"), new(150, 0)),
        ("Rose pink", Color.FromHex("#F27BA6"), new(150, 0)),
        ("Meadow green", Color.FromHex("#62B85A"), new(200, 0)),
        ("Sunny yellow", Color.FromHex("#FFD045"), new(200, 0)),
        ("Royal purple", Color.FromHex("#8A5CE0"), new(300, 0)),
        ("Navy", Color.FromHex("#2C3E78"), new(300, 0)),
        ("Gold", Color.FromHex("#E3A928"), new(0, 30)),
    ];

    public static readonly (string Name, Color Colour, TackPrice Price)[] Accessories =
    [
        ("None", Color.FromHex("#D3CABF"), new(0, 0)),
        ("Browband", Color.FromHex("#E8B931"), new(100, 0)),
        ("Ear bonnet", Color.FromHex("#3E8EDE"), new(250, 0)),
        ("Leg wraps", Color.FromHex("#F2F0EA"), new(0, 3)),
    ];

    public static void Install(Canter.Engine.Engine engine)
    {
        var pads = new MaterialsCollection { Name = PadsName };
        pads.Set(Pads.Select((p, i) => new UnlockableMaterialData { icon = Swatch($"tack/pad{i}", p.Colour, accessory: false), material = PadMaterial(i) }).ToArray());
        var accessories = new SceneObjectCollection { Name = AccessoriesName };
        accessories.Set(Accessories.Select((a, i) => new UnlockableSceneObject { icon = Swatch($"tack/accessory{i}", a.Colour, accessory: true) }).ToArray());
        engine.Assets.Add(pads);
        engine.Assets.Add(accessories);
    }

    public static MaterialsCollection PadsCollection => Resources.Load<MaterialsCollection>(PadsName) ?? throw new InvalidOperationException("The saddle pads are not installed.");

    public static SceneObjectCollection AccessoriesCollection =>
        Resources.Load<SceneObjectCollection>(AccessoriesName) ?? throw new InvalidOperationException("The accessories are not installed.");

    /// <summary>The shared material of a pad colour (white for an index past the list).</summary>
    public static Material PadMaterial(int index)
    {
        var (name, colour, _) = Pads[index >= 0 && index < Pads.Length ? index : 0];
        return ArtMaterials.Get("Saddle Pad " + name, colour, m => m.Smoothness = 0.12f);
    }

    public static Material AccessoryMaterial(int index)
    {
        var (name, colour, _) = Accessories[index >= 0 && index < Accessories.Length ? index : 0];
        return ArtMaterials.Get("Accessory " + name, colour, m => m.Smoothness = 0.2f);
    }

    /// <summary>A rounded swatch of the colour: a pad's shape, or for an accessory a ring (none: a crossed-out ring).</summary>
    private static Sprite Swatch(string name, Color colour, bool accessory)
    {
        if (Sprites.Contains(name)) return Sprites.Get(name);
        const int size = 96;
        var texture = new Texture(size, size, name) { Wrap = TextureWrap.Clamp }.Generate((x, y) =>
        {
            var u = (x + 0.5f) / size * 2f - 1f;
            var v = 1f - (y + 0.5f) / size * 2f;
            float d;
            if (accessory) d = MathF.Abs(MathF.Sqrt(u * u + v * v) - 0.62f) - 0.16f;
            else
            {
                // A pad: a rounded rectangle, wider than tall.
                var qx = MathF.Max(MathF.Abs(u) - 0.6f, 0f);
                var qy = MathF.Max(MathF.Abs(v) - 0.38f, 0f);
                d = MathF.Sqrt(qx * qx + qy * qy) - 0.3f;
            }
            var cover = Math.Clamp(0.5f - d * size * 0.5f, 0f, 1f);
            var shade = Color.Lerp(colour, Color.Black, 0.12f * Math.Clamp(-v, 0f, 1f));
            return shade with { A = cover };
        });
        var sprite = new Sprite(name, texture);
        Sprites.Register(sprite);
        return sprite;
    }
}
