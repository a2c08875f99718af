/*
 * Lets a panel's opening motion run out, then hides and shows it again in mid-motion, and checks
 * both times that it rests at its authored position and full scale. Cases crosses four kinds of
 * panel with two ways of building and two screen sizes, 4 × 2 × 2 = 16 runs. Make builds the panel
 * and returns the position to compare with, or NaN when only the layout can tell.
 */
using System.Numerics;
using Canter.Content.Menus;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;

namespace Canter.Content.Tests.UI;

/// <summary>However a panel is made and shown, its motion ends where the screen placed it.</summary>
public class PanelMotionTests
{
    /// <summary>
    /// The offsets are away from zero, so a motion that ended at the anchor instead of the authored
    /// place would be noticed.
    /// </summary>
    private static readonly Place Free = Place.Center(600f, 400f, 120f, -60f);
    private static readonly Place Hanging = Place.TopLeft(820f, 200f, 40f, 30f);

    public static TheoryData<string, bool, int, int> Cases()
    {
        var data = new TheoryData<string, bool, int, int>();
        foreach (var kind in new[] { "free", "hanging", "stacked", "popped" })
        foreach (var built in new[] { true, false })
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
            data.Add(kind, built, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_panel_ends_on_its_authored_pose_after_the_motion_and_after_a_hide_mid_motion(string kind, bool built, int width, int height)
    {
        using var host = new HeadlessHost();
        host.Engine.Application.ScreenWidth = width;
        host.Engine.Application.ScreenHeight = height;
        SceneObject panel;
        Vector2 authored;
        // A using on null does nothing, so the same block covers a panel made inside a build scope
        // and one made without it. The scope closes before the first layout.
        using (built ? host.Engine.BeginBuild() : (IDisposable?)null)
        {
            var canvas = Ui.Canvas();
            (panel, authored) = Make(canvas, kind);
        }
        var layout = host.Engine.GetSystem<CanvasSystem>();
        layout.UpdateLayout();
        // A stacked panel gets its position from its column, so it is read here, after the first
        // layout and before time moves.
        if (float.IsNaN(authored.X)) authored = panel.Rect().AnchoredPosition;
        host.Step(0.5f);
        layout.UpdateLayout();
        Assert.Equal(authored, panel.Rect().AnchoredPosition);
        AtFullSize(panel);

        // The second hide comes 0.1 s into the motion. If showing the panel took its displaced
        // pose of that moment as the place to end on, the error would remain after the last step.
        panel.SetActive(false);
        panel.SetActive(true);
        host.Step(0.1f);
        panel.SetActive(false);
        panel.SetActive(true);
        host.Step(0.5f);
        layout.UpdateLayout();
        Assert.Equal(authored, panel.Rect().AnchoredPosition);
        AtFullSize(panel);
    }

    private static void AtFullSize(SceneObject panel)
    {
        var scale = panel.Transform.LocalScale;
        Assert.True(MathF.Abs(scale.X - 1f) < 1e-4f && MathF.Abs(scale.Y - 1f) < 1e-4f, $"The panel ends at scale {scale}.");
    }

    private static (SceneObject, Vector2) Make(SceneObject canvas, string kind)
    {
        switch (kind)
        {
            case "free": return (Ui.Panel(canvas, "Panel", Free), Free.Position);
            case "hanging": return (Ui.Panel(canvas, "Panel", Hanging, stack: null), Hanging.Position);
            case "popped":
                var card = Ui.Panel(canvas, "Card", Hanging, stack: null);
                card.AddComponent<PopIn>();
                return (card, Hanging.Position);
            default:
                var column = Ui.Column(canvas, "Column", Place.Center(800f, 900f));
                Ui.Panel(column, "First", Place.Sized(0f, 200f));
                // The second panel is the one tested because its place depends on the first one
                // above it. NaN equals nothing, itself included, so the caller has to look for it
                // with IsNaN.
                var second = Ui.Panel(column, "Second", Place.Sized(0f, 200f));
                return (second, new Vector2(float.NaN));
        }
    }
}
