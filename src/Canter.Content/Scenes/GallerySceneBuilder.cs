using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Scenes;

/// <summary>
/// The art gallery, build index 102: a ridden horse on a slow turntable playing every clip in
/// turn, a second horse resting by the stable, and the scenery kit around them, under each
/// championship's theme in turn.
/// </summary>
public sealed class GallerySceneBuilder : ISceneBuilder
{
    public int BuildIndex => 102;

    public string Name => "gallery";

    public void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(6.2f, 2.7f, 7.4f);
        camera.Transform.LookAt(new Vector3(-0.8f, 1.05f, -0.6f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.FarClipPlane = 600f;

        var turntable = new SceneObject("Turntable");
        var platform = turntable.AddComponent<MeshRenderer>();
        platform.Mesh = new MeshBuilder().RoundedCylinder(2.3f, 0.12f, 0.04f, 40, 2, transform: Matrix4x4.CreateTranslation(0f, 0.06f, 0f)).Build("Turntable");
        platform.SharedMaterial = new Material("Turntable", Color.FromHex("#6E4B33")) { Smoothness = 0.5f };
        var horse = HorseModel.Build(turntable, HorsePalette.Bay, tack: true, position: new Vector3(0f, 0.12f, 0f));
        RiderModel.Mount(horse, RiderOutfit.Navy);
        // The horse shows its gaits on the spot: the turntable turns instead of root motion carrying it off.
        HorseAnimator.AddTo(horse, ridden: true).ApplyRootMotion = false;

        var resting = HorseModel.Build(null, HorsePalette.Grey, position: new Vector3(-7.5f, 0f, 1.5f), headingDegrees: 70f, name: "Resting Horse");
        HorseAnimator.AddTo(resting).ApplyRootMotion = false;

        var director = new SceneObject("Gallery").AddComponent<GalleryDirector>();
        director.Horse = horse;
        director.Turntable = turntable.Transform;
    }
}
