/*
 * Turns a championship, a level index and a jump count into a template whose delegate builds the
 * course only when it is run. Build derives a line and the jump distances from the style, then
 * places zones and gates by asking that line for a point and a direction at a distance. One index
 * ties the data together: jump i stands at distances[i] and is zones[i]. The finished zones go
 * both to the level's CourseRoute and to the game manager, if one is found.
 */
using System.Globalization;
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Game;
using VEKTOOLS.LevelManagement;
using CourseManager = Game.GameManager;

namespace Canter.Content.Championship;

/// <summary>
/// The level templates: each builds one course of a championship as the level manager instantiates
/// it — the jumps along the course line with their zones, the start and finish gates, and the level's
/// own wiring (its start freezes the course until the player is ready; its zones become the
/// jump-course manager's).
/// </summary>
public static class CourseTemplates
{
    public static Template<Level> For(SceneType championship, int levelIndex, int jumps)
    {
        var style = CourseStyles.For(championship);
        // The index counts from zero and the name from one, so index 0 of the UK style gives "UK
        // Championship course 1". The same name labels the template and the root object.
        var name = style.Title + " course " + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        return new Template<Level>(name, engine => Build(engine, style, name, levelIndex, jumps));
    }

    private static Level Build(Canter.Engine.Engine engine, CourseStyle style, string name, int levelIndex, int jumps)
    {
        var line = CoursePlan.LineFor(style);
        var distances = CoursePlan.JumpDistances(line, jumps);
        var root = new SceneObject(engine, name);
        var level = root.AddComponent<Level>();
        var levelCore = root.AddComponent<LevelCore>();
        // The course waits, frozen, until the player enters gameplay from the start screen.
        level.onLevelStart.AddListener(() => levelCore.PauseGame(true));

        // Passed to the hurdle builder with the level and jump indices, so each hurdle is built
        // knowing its championship, level and place.
        var order = ChampionshipOrder(style.Championship);
        var zones = new Transform[jumps];
        for (var i = 0; i < jumps; i++)
        {
            var zone = new SceneObject("Jump " + (i + 1).ToString(CultureInfo.InvariantCulture), root);
            zone.Transform.Position = line.PointAt(distances[i]);
            // Turning the zone to the line's direction at its own distance makes its local axes
            // follow the track, even on a bend.
            zone.Transform.Rotation = MathUtil.LookRotation(line.DirectionAt(distances[i]), Vector3.UnitY);
            HurdleBuilder.Build(zone, style, order, levelIndex, i);
            zones[i] = zone.Transform;
        }

        // The route is filled before the gates are placed because the finish gate reads its
        // distance back from route.FinishDistance.
        var route = root.AddComponent<CourseRoute>();
        route.Style = style;
        route.Line = line;
        route.JumpDistances = distances;
        route.Zones = zones;
        Gate(root, "Start", line, 4f, GateBanner.Start);
        Gate(root, "Finish", line, route.FinishDistance, GateBanner.Finish);

        // Without a manager in the engine this step is skipped silently: the level is still
        // returned, and its zones are then held by the route alone.
        if (root.Engine.FindFirst<CourseManager>() is { } course) course.jumps = zones;
        return level;
    }

    private enum GateBanner
    {
        Start,
        Finish,
    }

    /// <summary>An arch over the track: two posts and a banner, green for the start and chequered for the finish.</summary>
    private static void Gate(SceneObject root, string name, CourseLine line, float distance, GateBanner banner)
    {
        var gate = new SceneObject(name + " gate", root);
        gate.Transform.Position = line.PointAt(distance);
        gate.Transform.Rotation = MathUtil.LookRotation(line.DirectionAt(distance), Vector3.UnitY);
        var posts = gate.AddComponent<MeshRenderer>();
        // Both gates ask for their posts under one key, and the static lambda captures nothing, so
        // the shape cannot vary with the gate's name or banner.
        posts.Mesh = CourseKit.Mesh("gate/posts", static () =>
        {
            var builder = new MeshBuilder();
            var white = Color.FromHex("#FBF8F1");
            for (var side = -1; side <= 1; side += 2)
            {
                // Side takes -1 and then 1, putting posts at x = -3.4 and 3.4. A box 3.6 high
                // centred at 1.8 stands from 0 to 3.6, with its foot on the gate's origin.
                builder.RoundedBox(new Vector3(0.22f, 3.6f, 0.22f), 0.05f, transform: Matrix4x4.CreateTranslation(side * 3.4f, 1.8f, 0f), color: white);
                builder.Sphere(0.2f, 12, 8, transform: Matrix4x4.CreateTranslation(side * 3.4f, 3.7f, 0f), color: Color.FromHex("#FFC83D"));
            }
            return builder.Build("gate posts");
        });
        posts.SharedMaterial = CourseKit.Paint;
        // Each obstacle runs from 0 to 3.9, covering the post and the ball on top, which reaches
        // 3.7 + 0.2.
        for (var side = -1; side <= 1; side += 2) CameraObstacle.Add(gate, new Vector3(side * 3.4f, 1.95f, 0f), new Vector3(0.4f, 3.9f, 0.4f));
        CameraObstacle.Add(gate, new Vector3(0f, 3.15f, 0f), new Vector3(6.6f, 0.7f, 0.05f));

        var cloth = new SceneObject("Banner", gate);
        // The cloth spans 2.8 to 3.5 in height and 3.3 to either side, just meeting the posts'
        // inner faces at 3.29. Its size and height are repeated in the camera obstacle above, so
        // change them together.
        cloth.Transform.LocalPosition = new Vector3(0f, 3.15f, 0f);
        var renderer = cloth.AddComponent<MeshRenderer>();
        renderer.Mesh = CourseKit.Mesh("gate/banner", static () => new MeshBuilder().Box(new Vector3(6.6f, 0.7f, 0.05f)).Build("gate banner"));
        renderer.SharedMaterial = banner == GateBanner.Finish
            ? CourseKit.Material("Finish Banner", static () => new Material("Finish Banner", Color.White)
            {
                Texture = Texture.Checker(64, 8, 16, 2, Color.FromHex("#2B2B2B"), Color.White, "finish checks"),
                Smoothness = 0.2f,
            })
            : CourseKit.Material("Start Banner", static () => new Material("Start Banner", Color.White)
            {
                Texture = Texture.Stripes(64, 8, 8, Color.FromHex("#4FA84A"), Color.FromHex("#FFF8EE"), softness: 0.1f, name: "start stripes"),
                Smoothness = 0.2f,
            });
    }

    /// <summary>
    /// UK falls to the default 0, as does any unlisted scene type, matching the fallback in
    /// CourseStyles.For.
    /// </summary>
    internal static int ChampionshipOrder(SceneType championship) => championship switch
    {
        SceneType.USChamionShip => 1,
        SceneType.AustralianChamionShip => 2,
        SceneType.AfricanChamionShip => 3,
        _ => 0,
    };
}
