using System.Numerics;
using Canter.Content.Art;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Scenes;

/// <summary>
/// The art gallery, build index 102: a ridden horse on a slow turntable playing every clip in
/// turn, a second horse resting by the stable, and the scenery kit around them, under each
/// championship's theme in turn, with a caption naming what is on show.
/// </summary>
public sealed class GallerySceneBuilder : ISceneBuilder
{
    private static readonly Vector3 CameraPosition = new(5.2f, 2.4f, 6.2f);
    private static readonly Vector3 CameraTarget = new(-0.6f, 1.1f, -0.5f);

    public int BuildIndex => 102;

    public string Name => "gallery";

    /// <summary>The heading (degrees about Y) that turns an object's front towards the camera.</summary>
    internal static float FacingCamera
    {
        get
        {
            var back = CameraPosition - CameraTarget;
            return MathF.Atan2(back.X, back.Z) / MathUtil.Deg2Rad;
        }
    }

    /// <summary>A point on the ground so many metres ahead of the camera (along its view, seen from above) and to its right.</summary>
    internal static Vector3 OnGroundInView(float ahead, float right)
    {
        var view = CameraTarget - CameraPosition;
        var forward = Vector3.Normalize(new Vector3(view.X, 0f, view.Z));
        // The camera's right as the picture shows it: up × forward.
        var side = Vector3.Cross(Vector3.UnitY, forward);
        var point = CameraPosition + forward * ahead + side * right;
        return point with { Y = 0f };
    }

    public void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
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

        var resting = HorseModel.Build(null, HorsePalette.Grey, position: OnGroundInView(13f, 6.2f), headingDegrees: FacingCamera - 110f, name: "Resting Horse");
        HorseAnimator.AddTo(resting).ApplyRootMotion = false;

        var canvas = Ui.Canvas("Caption Canvas");
        var frame = Ui.Frame(canvas);
        var caption = Ui.Panel(frame, "Caption", Place.Top(760f, 96f, 28f), padding: 12f);
        var label = Ui.Label(caption, "", 48f, Place.Sized(720f, 72f), name: "Caption Text");

        var director = new SceneObject("Gallery").AddComponent<GalleryDirector>();
        director.Horse = horse;
        director.Turntable = turntable.Transform;
        director.Caption = label;
    }
}
