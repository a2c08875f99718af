/*
 * Washes the horse in the Grooming scene, where Soap lays tagged foam blobs and Shower rinses them
 * away. Both components sit on the same object and work in turn: when the soap has reached its
 * required count it is disabled and the shower takes over. One test steers the pointer by hand to
 * check what is counted, the other holds Space through both stages up to the win.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Care;

public class GroomingTests
{
    /// <summary>
    /// Projects the body collider's position through the main camera, because the pointer takes
    /// screen coordinates; the depth in Z is dropped.
    /// </summary>
    private static Vector2 BodyOnScreen(CareRun run)
    {
        var body = run.Engine.FindFirst<Canter.Content.Art.HorseModel>()!.BodyCollider.Transform.Position;
        var screen = Camera.Main!.WorldToScreenPoint(body);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void Soap_held_still_lays_one_blob_and_the_shower_over_clean_skin_counts_nothing()
    {
        using var run = new CareRun(SceneType.Grooming);
        var soap = run.Engine.FindFirst<Soap>()!;
        var at = BodyOnScreen(run);
        run.Engine.Input.SetPointer(at, true);
        // Ten frames at one spot must count 1, so foam depends on movement and not on time; the
        // 60-unit move below earns the second blob.
        run.Game.Host.StepFrames(10);
        Assert.Equal(1, soap.currentValue);
        Assert.Single(run.Engine.FindAllWithTag(Soap.FoamTag));
        run.Engine.Input.SetPointer(at + new Vector2(0f, -60f), true);
        run.Game.Host.StepFrames(5);
        Assert.Equal(2, soap.currentValue);
        run.Engine.Input.SetPointer(at, false);
        run.Game.Host.StepFrames(1);

        // Rinse where there is no foam: the spray goes there, nothing is counted.
        foreach (var blob in run.Engine.FindAllWithTag(Soap.FoamTag)) blob.Destroy();
        // Gives the destroyed blobs a frame to leave the scene before the shower starts.
        run.Game.Host.StepFrames(1);
        var shower = soap.GetComponent<Shower>();
        // Makes the switch by hand, as the soap is far from its required count here.
        soap.Enabled = false;
        shower!.Enabled = true;
        run.Engine.Input.SetPointer(at, true);
        run.Game.Host.StepFrames(10);
        Assert.Equal(0, shower.currentValue);
        Assert.True(Vector3.Distance(shower.hit.Point + shower.effectOffset, shower.effect!.Transform.Position) < 1e-3f);
        Assert.True(shower.effect.IsPlaying);
    }

    [Fact]
    public void Scrubbing_then_rinsing_with_space_held_washes_the_horse_and_opens_the_paddock()
    {
        using var run = new CareRun(SceneType.Grooming, CareRun.Tired(30));
        var soap = run.Engine.FindFirst<Soap>()!;
        run.Engine.Input.SetKey(Key.Space, true);
        // The soap turning itself off is the sign that scrubbing is complete.
        Assert.True(run.Game.Host.StepUntil(() => !soap.Enabled, 20f), "The soap never covered the horse.");
        Assert.Equal(soap.requiredValue, run.Engine.FindAllWithTag(Soap.FoamTag).Count);
        Assert.True(run.Game.Host.StepUntil(() => run.WonShown, 20f), "The shower never rinsed the foam away.");
        run.Engine.Input.SetKey(Key.Space, false);
        run.Game.Host.StepFrames(1);
        Assert.Empty(run.Engine.FindAllWithTag(Soap.FoamTag));
        // From 30, the win adds 20 love and 15 health.
        Assert.Equal((50, 45), (run.Horse.love, run.Horse.health));
        Assert.True(ModeFlags.IsOpen(ModeFlags.Paddock));
    }
}
