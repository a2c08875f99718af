using System.Numerics;
using Canter.Content.Championship;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Championship;

public class CourseCameraTests
{
    private static Vector3 Eye => Camera.Main!.Transform.Position;

    /// <summary>
    /// The gates' banners and the jumps' stands as drawn, each box in its own object's space, and a
    /// box round each gate post (a gate's own box spans the track between its posts).
    /// </summary>
    private static List<(Transform Space, Bounds Box)> Scenery(Engine.Engine engine)
    {
        var renderers = engine.FindAll<MeshRenderer>();
        var boxes = renderers.Where(r => r.SceneObject.Name is "Banner" or "Stands").Select(r => (r.Transform, r.Mesh!.Bounds)).ToList();
        foreach (var gate in renderers.Where(r => r.SceneObject.Name.EndsWith(" gate", StringComparison.Ordinal)))
        foreach (var x in new[] { -3.4f, 3.4f })
            boxes.Add((gate.Transform, new Bounds(new Vector3(x, 1.9f, 0f), new Vector3(0.3f, 3.8f, 0.3f))));
        return boxes;
    }

    private static bool Inside((Transform Space, Bounds Box) scenery, Vector3 point)
    {
        var (min, max) = (scenery.Box.Min, scenery.Box.Max);
        var p = scenery.Space.InverseTransformPoint(point);
        return p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y && p.Z > min.Z && p.Z < max.Z;
    }

    /// <summary>Where a point falls in the 1280x720 picture, or null when it is behind the camera or off its edges.</summary>
    private static Vector2? OnScreen(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        if (screen.Z <= 0f || screen.X < 0f || screen.X > 1280f || screen.Y < 0f || screen.Y > 720f) return null;
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Whether a point of the picture lies on one of a screen's cards (not its dimmed backdrop nor a layer over the whole screen).</summary>
    private static bool Covered(SceneObject screen, Vector2 point) =>
        screen.Children.Where(child => child.ActiveInHierarchy).Select(child => child.Transform).OfType<RectTransform>()
            .Select(rect => rect.ScreenRect).Any(card => card.Width < 1200f && card.Contains(point));

    [Theory]
    [InlineData(SceneType.UKChamionShip)]
    [InlineData(SceneType.USChamionShip)]
    [InlineData(SceneType.AustralianChamionShip)]
    [InlineData(SceneType.AfricanChamionShip)]
    public void Through_a_whole_course_and_its_finish_the_camera_never_enters_a_banner_a_gate_post_or_a_jump(SceneType championship)
    {
        using var run = new ChampionshipRun(championship, level: 2, autoplay: true);
        var scenery = Scenery(run.Engine);
        Assert.Equal(2 + 2 * 2 + run.Course.jumps.Length, scenery.Count);
        var inside = "";
        bool Check()
        {
            foreach (var box in scenery)
                if (Inside(box, Eye)) inside = $"the camera at {Eye} inside {box.Space.SceneObject.Name} {box.Box.Min}..{box.Box.Max}";
            return inside.Length > 0;
        }
        Assert.True(run.Host.StepUntil(() => Check() || run.Finished || run.Failed, 120f));
        run.Host.StepUntil(Check, 4f);
        Assert.Equal("", inside);
    }

    [Theory]
    [InlineData(SceneType.UKChamionShip)]
    [InlineData(SceneType.AfricanChamionShip)]
    public void The_intro_shows_the_horse_and_the_first_jump_beside_the_start_card_and_the_finish_shows_horse_and_rider(SceneType championship)
    {
        using var run = new ChampionshipRun(championship);
        var horse = run.Course.horse!.Transform;
        var rider = run.Engine.FindFirst<CourseRider>()!;
        var start = run.Director.StartScreen!;
        for (var second = 0; second < 6; second++)
        {
            run.Host.Step(1f);
            Assert.True(start.ActiveInHierarchy);
            var jump = run.Course.jumps[0].Position + Vector3.UnitY * 0.8f;
            foreach (var (what, point) in new[] { ("horse", horse.Position + Vector3.UnitY * 1.2f), ("jump", jump) })
            {
                var seen = OnScreen(point);
                Assert.True(seen is not null, $"{what} off screen at {second} s");
                Assert.False(Covered(start, seen.Value), $"{what} behind the start card at {seen}");
            }
        }

        Assert.True(run.Ride(JumpJudgement.Perfect));
        var finished = run.Director.FinishedScreen!;
        // The finish card is up while the horse still pulls up: from a moment after, the horse stays beside it.
        run.Host.Step(0.6f);
        for (var t = 0.6f; t < 5f; t += 0.2f)
        {
            var body = OnScreen(horse.Position + Vector3.UnitY * 1.2f);
            Assert.True(body is not null, $"The horse is off screen {t:0.0} s after the finish.");
            Assert.False(Covered(finished, body.Value), $"The horse is behind a finish card at {body} {t:0.0} s after the finish.");
            run.Host.Step(0.2f);
        }
        Assert.True(rider.HasFinished);
        // The horse's head and chest, the rider's head and the hooves: the whole pair, and clear of the cards.
        var front = horse.Position + rider.Heading * 0.9f;
        foreach (var (what, point) in new[]
        {
            ("head", horse.Position + rider.Heading * 1.5f + Vector3.UnitY * 1.9f), ("chest", front + Vector3.UnitY * 1.2f),
            ("rider", horse.Position + Vector3.UnitY * 2.5f), ("hooves", front + Vector3.UnitY * 0.1f),
        })
        {
            var seen = OnScreen(point);
            Assert.True(seen is not null, $"{what} off screen");
            Assert.False(Covered(finished, seen.Value), $"{what} behind a finish card at {seen}");
        }
    }
}
