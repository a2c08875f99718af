namespace Canter.Desktop.Tests;

/// <summary>Each showcase scene, drawn by the real executable, is a real picture and not one flat colour.</summary>
public sealed class SceneRenderTests
{
    [WindowTheory]
    [InlineData("ui-gallery")]
    [InlineData("gallery")]
    public void The_scene_renders_a_varied_picture(string scene)
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, scene + ".png");
        var run = CanterProcess.Run("--scene", scene, "--frames", "30", "--screenshot", shot, "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.Describe());
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.CountColours(limit: 64) >= 64, $"{scene} looks flat.\n" + run.Describe());
    }
}
