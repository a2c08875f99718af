using System.Numerics;
using Canter.Content.Care;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Care;

public class CareFramingTests
{
    /// <summary>Everything the player clicks in the yard can be seen and clicked: in the picture, and under none of the activity's cards.</summary>
    [Theory]
    [InlineData(SceneType.PadockCleanUp)]
    [InlineData(SceneType.MockOut)]
    public void Every_thing_to_click_stands_in_the_picture_clear_of_the_cards(SceneType scene)
    {
        using var run = new CareRun(scene);
        run.Game.Host.Step(1f);
        run.Engine.GetSystem<CanvasSystem>().UpdateLayout();
        // The canvas's cards, and those of the activity's own controls.
        var canvas = run.Game.Object("CareCanvas");
        var cards = canvas.Children.Concat(canvas.FindChild("Controls")?.Children ?? [])
            .Where(child => child.ActiveInHierarchy && child.GetComponent<Image>() is not null)
            .Select(child => (child.Name, Box: child.Rect().ScreenRect))
            .Where(card => card.Box.Width < 1200f)
            .ToList();
        var targets = run.Engine.FindAll<Pickable>(includeInactive: true);
        Assert.NotEmpty(targets);
        foreach (var target in targets)
        {
            var catcher = target.GetComponent<SphereCollider>()!;
            var screen = Camera.Main!.WorldToScreenPoint(target.Transform.Position + catcher.Center);
            var at = new Vector2(screen.X, screen.Y);
            Assert.True(screen.Z > 0f && at.X is > 0f and < 1280f && at.Y is > 0f and < 720f, $"{target.SceneObject.Path} is out of the picture at {at}.");
            foreach (var (name, box) in cards)
                // A pile is some 60 px across: its middle keeps that far from a card.
                Assert.False(box.Expand(30f).Contains(at), $"{target.SceneObject.Path} at {at} is under the {name} card {box}.");
        }
    }
}
