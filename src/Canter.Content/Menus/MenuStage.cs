using System.Numerics;
using Canter.Content.Art;
using Canter.Content.Data;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Rendering;
using Game;
using VEKTOOLS.DataManagement;
using VEKTOOLS.Utils;

namespace Canter.Content.Menus;

/// <summary>
/// The 3D side of the menu and care scenes: a warm afternoon sky and sun, the camera, and the
/// selected horse standing in the yard, idling. The horse can be the ridden one (with the stable's
/// records, dressed by its material changers) or just the selected horse's looks.
/// </summary>
internal static class MenuStage
{
    /// <summary>Bright, warm daylight with a soft haze.</summary>
    public static void Daylight()
    {
        var settings = RenderSettings.Current;
        settings.Reset();
        var sky = (Resources.Load<RampAsset>(SkyRamps.Afternoon) ?? new RampAsset { size = 3 }).Sample();
        settings.SkyZenithColor = sky[0];
        settings.SkyHorizonColor = sky[sky.Length / 2];
        settings.SkyGroundColor = sky[^1];
        settings.AmbientSkyColor = new Color(0.58f, 0.62f, 0.7f);
        settings.AmbientGroundColor = new Color(0.42f, 0.38f, 0.3f);
        settings.FogMode = FogMode.Exponential;
        settings.FogColor = Color.FromHex("#F6E6CF");
        settings.FogDensity = 0.0065f;

        var sun = new SceneObject("Sun");
        // Mid-afternoon, from over the camera's right shoulder, so the horse's face is lit.
        sun.Transform.EulerAngles = new Vector3(42f, 205f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.94f, 0.82f);
        light.Intensity = 0.95f;
        light.ShadowStrength = 0.6f;
        settings.Sun = light;
    }

    public static Camera Camera(Vector3 position, Vector3 target, float fieldOfView = 42f)
    {
        var camera = new SceneObject("Main Camera") { Tag = Canter.Engine.Rendering.Camera.MainCameraTag };
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = fieldOfView;
        lens.ClearColor = Color.FromHex("#9FD2F2");
        camera.AddComponent<Canter.Engine.Audio.AudioListener>();
        return lens;
    }

    /// <summary>The stored selection's index into the stable, or the first owned horse when it names none.</summary>
    public static int SelectedIndex => Horse.RideableIndex(VekPrefs.LoadInt(Horse.SelectedHorseKey), HorseRecords.All());

    /// <summary>
    /// The ridden horse of the menu: every record of the stable, the selected one worn, and the
    /// clips it idles and shows its joy with. The course manager that the horse selection works
    /// through holds it.
    /// </summary>
    public static (Horse Horse, HorseModel Model, AnimationPlayer Clips) RiddenHorse(Vector3 position, float headingDegrees, bool tack = false)
    {
        var model = Model(position, headingDegrees, HorseRecords.CoatOf(SelectedIndex), tack);
        var root = model.SceneObject;
        var horse = root.AddComponent<Horse>();
        horse.horses = HorseRecords.All();
        horse.skinMaterialChanger = Changer(root, model, HorseMaterials.SkinSlot);
        horse.hairMaterialChanger = Changer(root, model, HorseMaterials.HairSlot);
        var manager = new SceneObject("GameManager").AddComponent<Game.GameManager>();
        manager.destroyOnLoad = true;
        manager.horse = horse;
        // Wears the tack chosen for whichever horse of the stable it shows.
        Tack.TackDresser.Add(model, () => horse.horseDataIndex);
        return (horse, model, root.GetComponent<AnimationPlayer>()!);
    }

    /// <summary>The selected horse's looks only, idling (for the care scenes).</summary>
    public static HorseModel Model(Vector3 position, float headingDegrees, HorseCoat? coat = null, bool tack = false)
    {
        var model = HorseModel.Build(coat: coat ?? HorseRecords.CoatOf(SelectedIndex), tack: tack, position: position, headingDegrees: headingDegrees, name: "Horse");
        var clips = model.SceneObject.AddComponent<AnimationPlayer>();
        clips.AddClip(HorseClips.Get(HorseClips.Idle));
        clips.AddClip(HorseClips.Get(HorseClips.Love));
        clips.AddClip(HorseClips.Get(HorseClips.Eat));
        clips.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return model;
    }

    private static MaterialChanger Changer(SceneObject root, HorseModel model, int slot)
    {
        var changer = root.AddComponent<MaterialChanger>();
        changer.renderers = model.Renderers.ToArray();
        changer.indexes = [slot];
        return changer;
    }
}
