/*
 * Checks what the player's first start stores and how the activities pass control on. The first
 * start writes a locked flag for each mode; finishing an activity opens one flag, leaving it loads
 * a scene, and choosing a championship stores its name. The tests call the components' operations
 * directly and read the results from Preferences, ModeFlags, the log and the active scene.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Game;

namespace Canter.Game.Tests.Flow;

public class FirstRunTests
{
    [Fact]
    public void FirstStartLocksEveryModeAndLaterStartsOnlyGreet()
    {
        using var host = new HeadlessHost();
        new SceneObject("Check").AddComponent<checkRunningCondition>();
        host.Frame();

        Assert.Equal(1, host.CountLogged("first run---------------------------"));
        Assert.Equal(1, Preferences.GetInt("IsFirst"));
        foreach (var flag in new[] { "Treatz", "Paddockz", "Mockz", "Groomz", "Competez" })
        {
            Assert.True(Preferences.HasKey(flag), flag);
            // The default of -1 differs from the stored 0, so a flag that was never written cannot
            // pass as locked.
            Assert.Equal(0, Preferences.GetInt(flag, -1));
        }

        // One mode is opened between the two starts. If a later start ran the locking again, the
        // flag would be back at 0 at the end.
        Preferences.SetInt("Groomz", 1);
        var later = new SceneObject("Check again").AddComponent<checkRunningCondition>();
        host.Frame();

        Assert.Equal(1, later.IsFirst);
        Assert.Equal(1, host.CountLogged("first run---------------------------"));
        Assert.True(host.Logged("welcome again!"));
        Assert.Equal(1, Preferences.GetInt("Groomz"));
    }

    [Theory]
    [InlineData(nameof(ModeCondition.Feed), "Treatz")]
    [InlineData(nameof(ModeCondition.Paddockz), "Paddockz")]
    [InlineData(nameof(ModeCondition.Mockz), "Mockz")]
    [InlineData(nameof(ModeCondition.Groomz), "Groomz")]
    [InlineData(nameof(ModeCondition.Competez), "Competez")]
    public void EachConditionOpensExactlyItsFlag(string operation, string opened)
    {
        using var host = new HeadlessHost();
        var condition = new SceneObject("Done").AddComponent<ModeCondition>();

        // Attribute arguments must be constants, so the cases carry method names and the call goes
        // through reflection. With nameof, a renamed method breaks the build and not the run.
        typeof(ModeCondition).GetMethod(operation)!.Invoke(condition, null);

        // Comparing the whole list catches both a flag that stayed shut and a second one opened by
        // mistake.
        foreach (var flag in ModeFlags.All) Assert.Equal(flag == opened, ModeFlags.IsOpen(flag));
    }

    [Theory]
    [InlineData(nameof(ModeCondition.onCloseButton), "Menu")]
    [InlineData(nameof(ModeCondition.newmode), "Treat")]
    public void LeavingAnActivityLoadsItsSceneDirectly(string operation, string expected)
    {
        using var host = new HeadlessHost();
        // Both scenes are registered in both cases, so loading the wrong one shows up as a wrong
        // name.
        host.Engine.Scenes.Register(0, "Menu", _ => { });
        host.Engine.Scenes.Register(2, "Treat", _ => { });
        var condition = new SceneObject("Done").AddComponent<ModeCondition>();

        typeof(ModeCondition).GetMethod(operation)!.Invoke(condition, null);
        // The frame gives the requested load its turn before the active scene is read.
        host.Frame();

        Assert.Equal(expected, host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AChosenModeIsRecordedAndShowsTheLoadingObject()
    {
        using var host = new HeadlessHost();
        var loading = new SceneObject("Loading");
        // Hidden first, so that finding it active afterwards is the work of the choice.
        loading.SetActive(false);
        var selection = new SceneObject("Modes").AddComponent<ModeSelection>();
        selection.Loading = loading;

        selection.AustralianChampionship();

        Assert.Equal("AustralianChampionship", Preferences.GetString("GameMode"));
        Assert.True(loading.ActiveSelf);
    }
}
