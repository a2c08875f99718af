/*
 * Follows a choice in the mode selection through the loading panel to the scene it leads to. Build
 * connects MyModeSelection with a CustomLoading on a closed panel, and onSelectCareMode then opens
 * that panel and picks its background. Frames of a quarter second let the tests stop on either
 * side of the eight-second wait. The chosen mode is kept in a static field, so it is not tied to
 * one panel.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;

namespace Canter.Game.Tests.Flow;

public class ModeSelectionTests
{
    /// <summary>
    /// Three backgrounds are supplied although just the first two are expected, so that a pick of
    /// the third would show up.
    /// </summary>
    private static readonly Sprite[] Backgrounds = Enumerable.Range(0, 3).Select(i => new Sprite("bg" + i, new Texture(1, 1))).ToArray();
    private static readonly Sprite HorseCare = new("horse care", new Texture(1, 1));

    private static (MyModeSelection Modes, CustomLoading Loading, Image Background) Build()
    {
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var modes = MenuFixture.Panel("Modes", true).AddComponent<MyModeSelection>();
        var loadingPanel = MenuFixture.Panel("Loading", false);
        var loading = loadingPanel.AddComponent<CustomLoading>();
        // The image sits under the loading panel, so it is shown and hidden along with it.
        var background = RectTransform.CreateObject("Background", loadingPanel).AddComponent<Image>();
        (loading.LoadingImgs, loading.loadingImg, loading.horseLoadImg) = (Backgrounds, background, HorseCare);
        (modes.loadingPanel, modes.horseSelectionPanel, modes.mainMenuPanel) =
            (loadingPanel, MenuFixture.Panel("Horses", false), MenuFixture.Panel("Main", true));
        return (modes, loading, background);
    }

    [Fact]
    public void HorseCareCoversTheScreenEightSecondsThenLoadsGrooming()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        host.Engine.Scenes.Register(3, "Grooming", _ => { });
        var (modes, loading, background) = Build();
        var ads = MenuFixture.Ads();

        modes.onSelectCareMode("HorseCare");

        Assert.Same(HorseCare, background.Sprite);
        Assert.Equal(["ShowPrimaryRect"], ads.Calls);
        // At 7.5 seconds the panel must still cover the screen and the mode name must still be
        // set.
        host.Step(7.5f);
        Assert.True(loading.SceneObject.ActiveSelf);
        Assert.Equal("HorseCare", MyModeSelection.modeName);

        // Up to 2 more seconds are allowed, so the scene has to arrive by about 9.5 seconds in
        // all. By then the mode name is empty and the ad rectangle has been hidden.
        host.StepUntil(() => host.Engine.Scenes.ActiveScene.Name == "Grooming", maxSeconds: 2f);
        Assert.Equal("Grooming", host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal("", MyModeSelection.modeName);
        Assert.Equal(["ShowPrimaryRect", "HidePrimaryRect"], ads.Calls);
    }

    [Fact]
    public void AnyOtherChoiceShowsOneOfTheFirstBackgroundsAndLoadsNothing()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        host.Engine.Scenes.Register(3, "Grooming", _ => { });
        var (modes, loading, background) = Build();
        var shown = new HashSet<Sprite?>();

        // The background varies from call to call, so the choice is repeated until both allowed
        // sprites can be expected in the set. bg2 must not be among them.
        for (var i = 0; i < 40; i++)
        {
            modes.onSelectCareMode("Feed");
            shown.Add(background.Sprite);
            // Closing the panel ends this round, so the next choice opens it afresh.
            loading.SceneObject.SetActive(false);
        }
        modes.onSelectCareMode("Feed");
        // 8.5 seconds is past the wait, so the panel has closed itself and cleared the mode name,
        // yet Grooming was not loaded.
        host.Step(8.5f);

        Assert.Equal(Backgrounds[..2], shown.OrderBy(s => s!.Name));
        Assert.False(loading.SceneObject.ActiveSelf);
        Assert.False(host.Engine.Scenes.IsLoaded("Grooming"));
        Assert.Equal("", MyModeSelection.modeName);
    }

    [Fact]
    public void APanelSwitchedOffEarlyKeepsTheChosenMode()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var (modes, loading, _) = Build();

        modes.onSelectCareMode("HorseCare");
        host.Step(4f);
        // Switching the panel off at 4 seconds cuts the wait short. The mode name is cleared at
        // the end of that wait, so 8 further seconds leave it as it was.
        loading.SceneObject.SetActive(false);
        host.Step(8f);

        Assert.Equal("HorseCare", MyModeSelection.modeName);
    }

    [Fact]
    public void BackReturnsToTheHorseSelection()
    {
        using var host = new HeadlessHost();
        var (modes, _, _) = Build();

        // The main panel was built open and the horse panel closed, so the asserts prove that back
        // switches both.
        modes.backButton();

        Assert.False(modes.SceneObject.ActiveSelf);
        Assert.True(modes.horseSelectionPanel!.ActiveSelf);
        Assert.False(modes.mainMenuPanel!.ActiveSelf);
    }
}
