using System.Numerics;
using Canter.Content.Art;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Navigation;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.Gameplay.EventSystem;

namespace Canter.Content.Menus.Yard;

/// <summary>
/// The horses loose in the main menu's yard: each with its day of stops (grazing, the trough, a
/// doze by the hay, a gallop round the pasture beyond the gate), a name board over its head, and
/// dust at its hooves. "Call the horses" brings them over to say hello.
/// </summary>
public static class FreeHorses
{
    /// <summary>The tag on a free horse's body collider, which the yard's gate looks for.</summary>
    public const string Tag = "FreeHorse";

    public const string TagsCanvasName = "YardTags";


    /// <summary>The pasture beyond the yard's gate, where a horse may gallop laps.</summary>
    private static readonly Vector3[] PastureLap = [new(-15f, 0f, -2f), new(-21f, 0f, -1f), new(-22f, 0f, 5f), new(-15f, 0f, 6f)];

    public static IReadOnlyList<YardRoutine> Build(SceneObject yard)
    {
        var tags = Ui.Canvas(TagsCanvasName, sortOrder: -1);
        var lap = new SceneObject("PastureLap", yard).AddComponent<WaypointsContainer>();
        lap.type = WaypointsType.Loop;
        lap.wayPoints = PastureLap.Select((p, i) =>
        {
            var point = new SceneObject($"Point{i + 1}", lap.SceneObject);
            point.Transform.Position = p;
            return point.Transform;
        }).ToArray();

        var trough = new Vector3(-2.6f, 0f, -8.1f);
        var buckets = new Vector3(2.6f, 0f, -8.2f);
        var clover = Horse(yard, tags, "Clover", HorsePalette.Grey, new Vector3(2.8f, 0f, -5.4f), 150f, firstWait: 6f,
            callSpot: new Vector3(-1.6f, 0f, -2.6f),
            [
                new YardStop(new Vector3(1.9f, 0f, -7.1f), AIState.Eat, 9f, buckets),
                new YardStop(new Vector3(-2.6f, 0f, -6.9f), AIState.Drink, 7f, trough),
                new YardStop(new Vector3(3.4f, 0f, -5.0f), AIState.Sleep, 11f),
                new YardStop(new Vector3(1.6f, 0f, -4.6f), AIState.Love, 4f, new Vector3(0f, 0f, 0f)),
            ]);
        var biscuit = Horse(yard, tags, "Biscuit", HorsePalette.Palomino, new Vector3(-5.2f, 0f, -5.4f), 200f, firstWait: 12f,
            callSpot: new Vector3(-3.4f, 0f, -1.6f),
            [
                new YardStop(new Vector3(-7.4f, 0f, -1.8f), AIState.Idle, 0.3f),
                new YardStop(new Vector3(-12.5f, 0f, -1.8f), AIState.FollowWayPoints, 12f),
                new YardStop(new Vector3(-11.0f, 0f, -1.8f), AIState.Idle, 0.3f),
                new YardStop(new Vector3(-6.2f, 0f, -3.0f), AIState.Roar, 3f),
                new YardStop(new Vector3(-5.2f, 0f, -5.6f), AIState.Eat, 12f, new Vector3(-5.6f, 0f, -7.4f)),
            ]);
        biscuit.Horse!.SetWayPointsContainer(lap);
        return [clover, biscuit];
    }

    /// <summary>
    /// A horse out in the field behind a care scene's fence: it gallops laps of the waypoints, grazes
    /// and nuzzles the fence by turns, under its name board.
    /// </summary>
    public static YardRoutine Pasture(SceneObject yard, string name, HorseCoat coat, IReadOnlyList<Vector3> lap, Vector3 grazeAt, Vector3 fenceAt)
    {
        var tags = Ui.Canvas(TagsCanvasName, sortOrder: -1);
        var points = new SceneObject("PastureLap", yard).AddComponent<WaypointsContainer>();
        points.type = WaypointsType.Loop;
        points.wayPoints = lap.Select((p, i) =>
        {
            var point = new SceneObject($"Point{i + 1}", points.SceneObject);
            point.Transform.Position = p;
            return point.Transform;
        }).ToArray();
        var horse = Horse(yard, tags, name, coat, grazeAt, 90f, firstWait: 3f, callSpot: fenceAt,
        [
            new YardStop(lap[0], AIState.FollowWayPoints, 14f),
            new YardStop(grazeAt, AIState.Eat, 10f),
            new YardStop(fenceAt, AIState.Love, 4f),
        ]);
        horse.Horse!.SetWayPointsContainer(points);
        return horse;
    }

    /// <summary>Real seconds in the menu before the farrier's van comes into the yard.</summary>
    public const float FarrierSeconds = 45f;

    public const string FarrierMessage = "The farrier's van is in the yard! Clover trots over to say hello.";

    /// <summary>A while after the menu opens, the farrier comes by once: a message, and Clover comes over to the fence.</summary>
    public static TimedEvent Farrier(SceneObject yard, Toast toast, IReadOnlyList<YardRoutine> horses)
    {
        var timer = new SceneObject("Farrier", yard).AddComponent<TimedEvent>();
        timer.playOnCreate = true;
        timer.targetTime = FarrierSeconds;
        timer.onTimerFinished.AddListener(() =>
        {
            toast.Show(FarrierMessage);
            horses.FirstOrDefault(h => h.SceneObject.Name == "Clover")?.Call();
        });
        return timer;
    }

    /// <summary>A button under the main menu's panel that calls every free horse over.</summary>
    public static KitButton CallButton(SceneObject mainPanel, IReadOnlyList<YardRoutine> horses) =>
        Ui.Button(mainPanel, "Call the horses", Key.C, () =>
        {
            foreach (var horse in horses) horse.Call();
        }, Icon.HorseHead, ButtonStyle.Secondary, Place.Bottom(520f, Ui.ButtonHeight, 40f, 36f), "CallHorses");

    private static YardRoutine Horse(SceneObject yard, SceneObject tags, string name, HorseCoat coat, Vector3 at, float heading, float firstWait,
        Vector3 callSpot, YardStop[] stops)
    {
        var model = HorseModel.Build(yard, coat, position: at, headingDegrees: heading, name: name);
        var root = model.SceneObject;
        // Across the yard a horse is a small figure: drawn coarse, so the menu keeps its triangle budget.
        FarHorse.Apply(model);
        model.BodyCollider.SceneObject.Tag = Tag;
        var animator = HorseAnimator.AddTo(model);
        var agent = root.AddComponent<NavAgent>();
        agent.StoppingDistance = 0.7f;
        var ai = root.AddComponent<HorseAI>();
        ai.entryState = AIState.Idle;
        ai.target = new SceneObject(name + "Target", yard).Transform;
        var helper = root.AddComponent<AIHelper>();
        helper.horseAI = ai;
        root.AddComponent<GaitPace>().With(p => { p.Horse = ai; p.Animator = animator; });
        root.AddComponent<HoofDust>().With(d => { d.Horse = ai; d.Animator = animator; });
        NameBoard(root, tags, name);

        var routine = root.AddComponent<YardRoutine>();
        routine.Horse = ai;
        routine.Helper = helper;
        routine.Stops = stops;
        routine.FirstWait = firstWait;
        routine.FenceSpot = callSpot;
        return routine;
    }

    private static void NameBoard(SceneObject horse, SceneObject tags, string name)
    {
        var board = new SceneObject("NameTag", horse);
        board.Transform.LocalPosition = new Vector3(0f, 2.55f, 0.35f);
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.Mesh = Board();
        renderer.SharedMaterials = [ArtMaterials.Get("Name Board", Palette.Cream, m => m.Smoothness = 0.2f), ArtMaterials.Get("Name Board Rim", Palette.Orange)];
        renderer.CastShadows = false;
        board.AddComponent<BillBoard>();

        var label = Ui.Label(tags, name, 54f, Place.Center(NameTag.LabelWidth, 96f), Palette.Ink, name: name);
        label.Wrap = false;
        label.RaycastTarget = false;
        board.AddComponent<NameTag>().Label = label.RectTransform;
    }

    private static readonly MeshCache Meshes = new();

    private static Mesh Board() => Meshes.Get("NameBoard", () =>
    {
        var b = new MeshBuilder();
        b.Slot(1).RoundedBox(new Vector3(1.38f, 0.44f, 0.05f), 0.12f, segments: 3);
        b.Slot(0).RoundedBox(new Vector3(1.26f, 0.34f, 0.07f), 0.09f, segments: 3);
        return b.Build("Name board");
    });
}
