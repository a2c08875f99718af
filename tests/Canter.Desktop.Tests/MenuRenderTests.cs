/*
 * Runs the game once per panel as a separate process, has it save a screenshot after 30 frames,
 * and judges the run by its exit code, its log and the picture.
 */
using Canter.Content;
using Canter.Content.Menus.Previews;

namespace Canter.Desktop.Tests;

/// <summary>Every menu panel, opened on its own by its preview scene, drawn by the real executable.</summary>
public sealed class MenuRenderTests
{
    public static TheoryData<string> Panels()
    {
        var panels = new TheoryData<string> { "MainMenu" };
        // Found by type, so a new preview scene in the catalogue becomes a test case without a
        // change here.
        foreach (var scene in ContentCatalog.Scenes.OfType<MenuPreviewScene>()) panels.Add(scene.Name);
        return panels;
    }

    [WindowTheory]
    [MemberData(nameof(Panels))]
    public void The_panel_renders_a_varied_picture_without_errors(string scene)
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, scene + ".png");
        var run = CanterProcess.Run("--scene", scene, "--frames", "30", "--screenshot", shot, "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.DoesNotContain("[error]", run.Output + run.Errors);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Counting stops at the limit, so a passing picture returns exactly 64.
        Assert.True(image.CountColours(limit: 64) >= 64, $"{scene} looks flat.\n" + run.Describe());
    }
}
