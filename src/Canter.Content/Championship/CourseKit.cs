using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Championship;

/// <summary>
/// The shared meshes and materials a course is built from: made once per engine, then every jump,
/// pole and marker of that look draws with the same objects. Parts are coloured per vertex over a
/// white paint, so a whole jump needs one material.
/// </summary>
internal static class CourseKit
{
    public const float PoleLength = 3.6f;
    public const float PoleRadius = 0.055f;

    /// <summary>Centre of each jump stand, either side of the poles.</summary>
    public const float StandardX = 1.9f;

    private static readonly EngineStatic<Dictionary<string, Mesh>> Meshes = new(() => new Dictionary<string, Mesh>());
    private static readonly EngineStatic<Dictionary<string, Material>> Materials = new(() => new Dictionary<string, Material>());

    /// <summary>White, slightly glossy paint that takes the vertex colours.</summary>
    public static Material Paint => Material("Course Paint", static () => new Material("Course Paint", Color.White) { Smoothness = 0.35f });

    /// <summary>Leafy, matte: hedges and bushes.</summary>
    public static Material Leaves => Material("Course Leaves", static () => new Material("Course Leaves", Color.White)
    {
        Smoothness = 0.05f,
        Texture = Texture.Noise(128, 128, Color.FromHex("#FFFFFF"), Color.FromHex("#9DBB8C"), cells: 10, octaves: 4, name: "leaves"),
    });

    /// <summary>Dry stalks: brush fences and straw.</summary>
    public static Material Straw => Material("Course Straw", static () => new Material("Course Straw", Color.White)
    {
        Smoothness = 0.1f,
        Texture = Texture.Stripes(64, 64, 10, Color.FromHex("#FFFFFF"), Color.FromHex("#CDB98F"), softness: 0.5f, name: "stalks"),
    });

    public static Mesh Mesh(string key, Func<Mesh> build)
    {
        var meshes = Meshes.Value;
        if (!meshes.TryGetValue(key, out var mesh))
        {
            // Far jumps draw their coarser copies.
            mesh = MeshDetail.WithLevelsLater(build);
            meshes.Add(key, mesh);
        }
        return mesh;
    }

    public static Material Material(string key, Func<Material> build)
    {
        var materials = Materials.Value;
        if (!materials.TryGetValue(key, out var material))
        {
            material = build();
            materials.Add(key, material);
        }
        return material;
    }

    /// <summary>A pole along X, painted in the style's stripes.</summary>
    public static Mesh Pole(CourseStyle style) => Mesh("pole/" + style.Title, () =>
    {
        var stripes = style.Look.PoleColours;
        const int segments = 8;
        var length = PoleLength / segments;
        var builder = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var x = -PoleLength * 0.5f + length * (i + 0.5f);
            builder.Cylinder(PoleRadius, length, 14, caps: i == 0 || i == segments - 1,
                transform: Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(x, 0f, 0f), color: stripes[i % stripes.Count]);
        }
        return builder.Build("pole");
    });

    /// <summary>
    /// The two stands and their wings for poles whose top one is at <paramref name="top"/>: white
    /// stands on feet, cups under each pole, picket wings outside, and the red flag on the right
    /// stand and the white on the left as a rider meets them.
    /// </summary>
    public static Mesh Frame(CourseStyle style, float top, ReadOnlySpan<float> poleHeights)
    {
        var key = "frame/" + style.Title + "/" + top.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "/" + poleHeights.Length;
        var heights = poleHeights.ToArray();
        return Mesh(key, () =>
        {
            var builder = new MeshBuilder();
            var standHeight = top + 0.32f;
            var cup = Color.FromHex("#9AA0A6");
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * StandardX;
                builder.RoundedBox(new Vector3(0.14f, standHeight, 0.14f), 0.03f, transform: At(x, standHeight * 0.5f, 0f), color: style.StandardColor);
                builder.RoundedBox(new Vector3(0.18f, 0.07f, 0.8f), 0.025f, transform: At(x, 0.035f, 0f), color: style.StandardColor);
                builder.Sphere(0.09f, 12, 8, transform: At(x, standHeight + 0.05f, 0f), color: style.CapColor);
                foreach (var height in heights)
                    builder.Box(new Vector3(0.1f, 0.05f, 0.12f), At(x - side * 0.1f, height - PoleRadius - 0.025f, 0f), cup);

                // The wing: pickets rising away from the poles between two rails.
                const int pickets = 5;
                for (var p = 0; p < pickets; p++)
                {
                    var px = side * (StandardX + 0.22f + p * 0.2f);
                    var h = top + 0.05f + p * 0.09f;
                    builder.RoundedBox(new Vector3(0.11f, h, 0.05f), 0.02f, transform: At(px, h * 0.5f, 0f), color: style.WingColor);
                }
                var outer = side * (StandardX + 0.22f + pickets * 0.2f);
                builder.RoundedBox(new Vector3(0.12f, top + 0.55f, 0.12f), 0.03f, transform: At(outer, (top + 0.55f) * 0.5f, 0f), color: style.StandardColor);
                var railLength = MathF.Abs(outer - x);
                builder.Box(new Vector3(railLength, 0.07f, 0.07f), At((x + outer) * 0.5f, 0.32f, 0.04f), style.StandardColor);
                builder.Box(new Vector3(railLength, 0.07f, 0.07f), At((x + outer) * 0.5f, top - 0.05f, 0.04f), style.StandardColor);

                // Red on the right, white on the left: the flags every show jumper knows.
                var flag = side > 0 ? Color.FromHex("#E0483C") : Color.FromHex("#FFFFFF");
                builder.Box(new Vector3(0.02f, 0.34f, 0.02f), At(outer, top + 0.72f, 0f), Color.FromHex("#6B5B4B"));
                builder.Box(new Vector3(0.3f, 0.2f, 0.015f), At(outer - side * 0.15f, top + 0.78f, 0f), flag);
            }
            return builder.Build("jump frame");
        });
    }

    /// <summary>What fills the foot of a jump.</summary>
    public static (Mesh Mesh, Material Material)? Foot(CourseStyle style, GroundLine kind) => kind switch
    {
        GroundLine.Hedge => (Mesh("foot/hedge", static () =>
        {
            var builder = new MeshBuilder();
            var green = Color.FromHex("#4E9A45");
            builder.RoundedBox(new Vector3(3.4f, 0.5f, 0.62f), 0.2f, transform: At(0f, 0.25f, 0f), color: green);
            for (var i = 0; i < 7; i++)
                builder.Ellipsoid(new Vector3(0.34f, 0.2f, 0.3f), 12, 8, transform: At(-1.5f + i * 0.5f, 0.48f, (i % 2 - 0.5f) * 0.1f), color: Color.Lerp(green, Color.FromHex("#6DB85A"), i % 3 * 0.3f));
            return builder.Build("hedge");
        }), Leaves),
        GroundLine.FlowerBox => (Mesh("foot/flowers/" + style.Title, () =>
        {
            var builder = new MeshBuilder();
            builder.RoundedBox(new Vector3(3.3f, 0.32f, 0.46f), 0.05f, transform: At(0f, 0.16f, 0f), color: style.StandardColor);
            builder.Box(new Vector3(3.1f, 0.06f, 0.36f), At(0f, 0.33f, 0f), Color.FromHex("#4E9A45"));
            var poles = style.Look.PoleColours;
            Color[] blooms = [poles[1 % poles.Count], Color.FromHex("#FFD34D"), Color.White, poles[^1]];
            for (var i = 0; i < 14; i++)
                builder.Sphere(0.085f, 10, 6, transform: At(-1.45f + i * 0.223f, 0.42f + (i % 3) * 0.03f, (i % 2 - 0.5f) * 0.14f), color: blooms[i % blooms.Length]);
            return builder.Build("flower box");
        }), Paint),
        GroundLine.Log => (Mesh("foot/log", static () =>
        {
            var builder = new MeshBuilder();
            var bark = Color.FromHex("#7A5236");
            builder.Cylinder(0.21f, 3.3f, 16, transform: Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0.21f, 0f), color: bark);
            for (var side = -1; side <= 1; side += 2)
                builder.Disc(0.19f, 16, Matrix4x4.CreateRotationZ(-side * MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(side * 1.652f, 0.21f, 0f), Color.FromHex("#D8B07A"));
            return builder.Build("log");
        }), Paint),
        GroundLine.Brush => (Mesh("foot/brush", static () =>
        {
            var builder = new MeshBuilder();
            var straw = Color.FromHex("#D9B65F");
            builder.RoundedBox(new Vector3(3.3f, 0.42f, 0.5f), 0.16f, transform: At(0f, 0.21f, 0f), color: straw);
            for (var i = 0; i < 9; i++)
                builder.Cone(0.16f, 0.36f, 8, transform: At(-1.45f + i * 0.36f, 0.55f, (i % 2 - 0.5f) * 0.12f), color: Color.Lerp(straw, Color.FromHex("#EBD08A"), i % 2 * 0.5f));
            builder.Box(new Vector3(3.32f, 0.06f, 0.52f), At(0f, 0.2f, 0f), Color.FromHex("#8A5A33"));
            return builder.Build("brush");
        }), Straw),
        _ => null,
    };

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
