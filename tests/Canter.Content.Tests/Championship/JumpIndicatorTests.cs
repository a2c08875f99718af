using System.Globalization;
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Content.Championship;
using Canter.Engine.UI;
using VEKTOOLS.UI.Indicators;

namespace Canter.Content.Tests.Championship;

public class JumpIndicatorTests
{
    [Fact]
    public void Points_at_the_next_jump_with_its_distance_and_hides_when_the_jump_is_gone()
    {
        using var run = new ChampionshipRun();
        Assert.Null(run.Engine.FindFirst<Indicator>());

        run.Start();
        var course = run.Course;
        Assert.True(run.Host.StepUntil(() => course is { isPlaying: true, CanJump: true }, 10f));
        run.Host.StepFrames(2);
        var indicator = run.Engine.FindFirst<Indicator>()!;
        Assert.NotNull(indicator);
        var metres = (int)MathF.Round(course.DistanceToNextJumpZone);
        Assert.InRange(int.Parse(indicator.infoText!.Content.Split(' ')[0], CultureInfo.InvariantCulture), metres - 1, metres + 1);
        Assert.EndsWith(" m", indicator.infoText.Content);

        // In view it sits over the jump; always within the padded screen.
        var zone = course.jumps[course.CurrentJumpZoneIndex].Position + new Vector3(0f, 2.6f, 0f);
        var camera = Camera.Main!;
        var screen = camera.WorldToScreenPoint(zone);
        var at = indicator.Transform.Position;
        Assert.InRange(at.X, indicator.padding, 1280f - indicator.padding);
        Assert.InRange(at.Y, indicator.padding, 720f - indicator.padding);
        if (screen.Z > 0f && screen.X > indicator.padding && screen.X < 1280f - indicator.padding
            && screen.Y > indicator.padding && screen.Y < 720f - indicator.padding)
        {
            Assert.Equal(screen.X, at.X, 0);
            Assert.Equal(screen.Y, at.Y, 0);
        }

        course.jumps[course.CurrentJumpZoneIndex].SceneObject.Destroy();
        run.Host.Frame();
        Assert.Null(run.Engine.FindFirst<Indicator>());
    }

    // The screen is 1280x720; the indicator is held 80 px inside it.
    [Theory]
    [InlineData(640f, 300f, 10f, 640f, 300f, 0f, -1f)]      // over the jump: points down at it
    [InlineData(2000f, 360f, 10f, 1200f, 360f, 1f, 0f)]     // off to the right: points right
    [InlineData(640f, -500f, 10f, 640f, 80f, 0f, -1f)]      // below the screen: points down
    [InlineData(-220f, 1040f, 10f, 80f, 640f, -0.6f, 0.8f)] // off up and left: points at it
    [InlineData(900f, 400f, -10f, 1200f, 640f, 0.8944f, 0.4472f)] // behind: out toward its edge
    public void The_pointer_turns_toward_the_jump(float jumpX, float jumpY, float depth, float atX, float atY, float x, float y)
    {
        var direction = JumpZoneGuide.PointerDirection(new Vector3(jumpX, jumpY, depth), new Vector2(atX, atY), new Vector2(640f, 360f));
        Assert.Equal(x, direction.X, 3);
        Assert.Equal(y, direction.Y, 3);
    }
}
