/*
 * Checks the two scene loaders: the game's StuntSceneManager and the toolkit's VekSceneManager.
 * The first reports progress from a clock running over a minimum of 2 s, whether or not the scene
 * is ready; the second eases a bar towards full. The tests register scenes whose builders leave a
 * trace, start a load and step the host to just before and just after the expected moments.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Game;

namespace Canter.Game.Tests.Flow;

public class LoadingTests
{
    /// <summary>
    /// The percentage is time over minimum times 100, capped at 100. The cases 2.5 to 2 and 3.5 to
    /// 4 together rule out both always rounding halves up and always rounding them down.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 50)]
    [InlineData(0.025f, 2f, 1)] // 1.25
    [InlineData(0.05f, 2f, 2)] // 2.5: halves go to the even neighbour
    [InlineData(0.07f, 2f, 4)] // 3.5
    [InlineData(2.5f, 2f, 100)]
    [InlineData(0f, 2f, 0)]
    public void ThePercentageIsAClockRoundedHalfToEven(float loadingTime, float minimum, int percent) =>
        Assert.Equal(percent, StuntSceneManager.LoadingPercent(loadingTime, minimum));

    [Fact]
    public void AShownScreenLoadsItsSceneReportsTheClockAndIgnoresASecondLoad()
    {
        using var host = new HeadlessHost(frameSeconds: 0.025f);
        // Each builder notes its name, so the list shows which scenes were really built, and how
        // often.
        var built = new List<string>();
        host.Engine.Scenes.Register(0, "MainMenu", _ => built.Add("MainMenu"));
        host.Engine.Scenes.Register(1, "Feed", _ => built.Add("Feed"));
        host.Engine.Scenes.Register(2, "Treat", _ => built.Add("Treat"));
        StuntSceneManager manager;
        SceneObject screen;
        using (host.Engine.BeginBuild())
        {
            manager = new SceneObject("SceneManager").AddComponent<StuntSceneManager>();
            screen = new SceneObject("Loading", manager.SceneObject);
            screen.AddComponent<StuntSceneLoader>();
            screen.AddComponent<LoadingScreen>();
            screen.SetActive(false);
            manager.loadingScreens = [screen];
        }
        var percents = new List<float>();
        var texts = new List<string>();
        var starts = 0;
        manager.onLoading.AddListener(percents.Add);
        manager.onLoadingString.AddListener(texts.Add);
        manager.onLoadingStart.AddListener(() => starts++);
        host.Frame();
        manager.sceneToLoad = VEKTOOLS.LevelManagement.SceneType.Feed;
        // A paused game must not hold the loading back, so the scale is 0 here and has to be 1
        // again once the screen is shown.
        Time.TimeScale = 0f;

        manager.ShowLoadingScreen(true);
        Assert.True(manager.IsLoading);
        Assert.Equal(1f, Time.TimeScale);
        // Comes while Feed is loading. Treat missing from the built list and a single start event
        // show that it was ignored.
        manager.LoadScene(2);

        // One second of the 2 s minimum gives 50 percent. The later 1.1 s bring the total to 2.1,
        // past the minimum, so the screen closes at 100.
        host.Step(1f);
        Assert.Equal(50f, percents[^1]);
        Assert.Equal("50", texts[^1]);
        Assert.True(screen.ActiveSelf);
        // Ready long before, the new scene is active behind the screen.
        Assert.Equal(1, host.Engine.Scenes.ActiveScene.BuildIndex);

        host.Step(1.1f);
        Assert.False(manager.IsLoading);
        Assert.False(screen.ActiveSelf);
        Assert.Equal(["Feed"], built);
        Assert.Equal(1, starts);
        Assert.Equal(100f, percents[^1]);
    }

    [Fact]
    public void WithConsistentSpeedTheSceneWaitsForTheMinimumTime()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(1, "Feed", _ => new SceneObject("Trough"));
        var manager = new SceneObject("SceneManager").AddComponent<StuntSceneManager>();
        manager.useConsistentLoadingSpeed = true;

        manager.LoadScene(1);
        // 1.9 s is still under the 2 s minimum, so the scene's object must not exist yet; the next
        // 0.2 s go past it.
        host.Step(1.9f);
        Assert.Null(host.Engine.Find("Trough"));

        host.Step(0.2f);
        Assert.NotNull(host.Engine.Find("Trough"));
        Assert.Equal(1, manager.GetCurrentSceneIndex());
    }

    [Fact]
    public void TheToolkitLoaderEasesItsBarAndActivatesTheSceneNearFull()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(1, "Feed", _ => new SceneObject("Trough"));
        var scenes = new SceneObject("Loader").AddComponent<VEKTOOLS.LevelManagement.VekSceneManager>();
        scenes.useConsistentLoadingSpeed = true;
        host.Frame();

        scenes.LoadScene(1);
        // No frame has run since LoadScene, so the first easing step is taken inside the call
        // itself and brings the bar to about 0.083.
        Assert.Equal(5f / 60f, scenes.Progress, 0.001f);

        Assert.True(host.StepUntil(() => host.Engine.Find("Trough") is not null, maxSeconds: 3f));
        // Read as soon as the scene's object appears: activation waits until the bar is almost
        // full, and loading ends shortly afterwards.
        Assert.True(scenes.Progress >= 0.98f);
        Assert.True(host.StepUntil(() => !scenes.IsLoading, maxSeconds: 0.1f));
    }
}
