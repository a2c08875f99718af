using Canter.Engine;
using Canter.Engine.Particles;

namespace Canter.Content.Menus;

/// <summary>The menus' sky as a colour ramp: the zenith, the horizon and the ground below it, top to bottom.</summary>
[DataAssets]
public static class SkyRamps
{
    public const string Afternoon = "AfternoonSky";

    public static void Install(Canter.Engine.Engine engine) => engine.Assets.Add(new RampAsset
    {
        Name = Afternoon,
        gradient = new ColorGradient((0f, Color.FromHex("#5FAEEA")), (0.5f, Color.FromHex("#FFE8C6")), (1f, Color.FromHex("#A7C98A"))),
        size = 3,
    });
}
