using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;

namespace Canter.Content.Tests.Art;

public sealed class HorseCoatTests
{
    public static TheoryData<string> StableCoats => new() { "Bay", "Chestnut", "Grey", "Palomino" };

    /// <summary>The coat drawn on the built horse: its socks on the legs they belong to, its face marking, and its colour on the barrel.</summary>
    [Theory]
    [MemberData(nameof(StableCoats))]
    public void Each_coat_shows_its_own_markings_where_they_belong(string name)
    {
        using var host = new HeadlessHost();
        var coat = HorsePalette.Find(name)!;
        var horse = HorseModel.Build(coat: coat);
        var picture = horse.Materials.Skin.Texture!;

        foreach (var leg in HorseJoints.Legs)
        {
            // Just above the coronet, on the outside of the pastern.
            var pastern = Sample(horse, picture, HorseJoints.Hoof(leg), p => p.Y is > 0.1f and < 0.14f, p => MathF.Abs(p.X));
            Assert.True(IsWhite(pastern) == coat.Socks.Of(leg) > 0.14f, $"{name}'s {leg} pastern is {pastern}.");
        }

        // The middle of the forehead, between the eyes.
        var forehead = Sample(horse, picture, HorseJoints.Head, p => MathF.Abs(p.X) < 0.015f && p.Y is > 1.9f and < 1.96f, p => p.Z);
        Assert.True(IsWhite(forehead) == (coat.Face != HorseFace.None), $"{name}'s forehead is {forehead}.");

        var barrel = Sample(horse, picture, HorseJoints.Body, p => MathF.Abs(p.Z) < 0.05f && MathF.Abs(p.Y - 1.2f) < 0.05f, p => MathF.Abs(p.X));
        var shade = (barrel.R + barrel.G + barrel.B) / (coat.Skin.R + coat.Skin.G + coat.Skin.B);
        Assert.InRange(shade, coat.Dapples > 0f ? 0.7f : 0.9f, 1.12f);
    }

    private static bool IsWhite(Color c) => c.R > 0.85f && c.G > 0.85f && c.B > 0.82f;

    /// <summary>The coat picture at the skin vertex of a part that matches and is furthest by the measure.</summary>
    private static Color Sample(HorseModel horse, Texture picture, string joint, Func<Vector3, bool> where, Func<Vector3, float> furthest)
    {
        var renderer = HorseGeometry.Renderer(horse, joint);
        var mesh = renderer.Mesh!;
        var toWorld = renderer.Transform.LocalToWorld;
        var best = mesh.Submeshes[HorseMaterials.SkinSlot]
            .Select(i => (Index: i, At: Vector3.Transform(mesh.Positions[i], toWorld)))
            .Where(v => where(v.At))
            .MaxBy(v => furthest(v.At));
        var uv = mesh.Uvs[best.Index];
        return picture.GetPixel((int)(uv.X * picture.Width), (int)(uv.Y * picture.Height));
    }
}
