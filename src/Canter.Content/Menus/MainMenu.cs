using System.Numerics;
using Canter.Content.Ads;
using Canter.Content.Data;
using Canter.Content.Flow;
using Canter.Content.Menus.Story;
using Canter.Content.Menus.Tack;
using Canter.Content.Menus.Yard;
using Canter.Content.Settings;
using Canter.Content.Audio;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus;

/// <summary>
/// Builds the main menu scene: the stable yard with the selected horse, and one canvas whose
/// panels replace one another (main menu, horse selection, mode selection, level selection,
/// settings, daily reward, photos), with the coin chip, the coins offer, the loading panel and a toast
/// over them. Returns the menu's <see cref="MainMenuHandle"/>, whose fields name the panels.
/// </summary>
public static class MainMenu
{
    public const string CanvasName = "MenuCanvas";

    /// <summary>Where the horse stands and how it rests, turned to face the menu panel.</summary>
    public static readonly Vector3 HorseSpot = Vector3.Zero;

    public const float HorseRestYaw = 38f;

    // The horse stands right of the menu panel (world +X is the screen's left from here).
    private static readonly Vector3 MainShot = new(2.1f, 1.85f, 7.0f);
    private static readonly Vector3 MainTarget = new(1.75f, 1.15f, 0f);

    public static MainMenuHandle Build(Scene scene)
    {
        using var build = scene.Engine.BeginBuild();
        SceneFlow.Add(scene, SceneType.MainMenu);
        // Brings analytics up at start; each return to the menu replaces the earlier controller.
        new SceneObject("Analytics").AddComponent<AnalyticsController>();
        Advertising.Build();

        MenuStage.Daylight();
        var camera = MenuStage.Camera(MainShot, MainTarget);
        var yard = new SceneObject("StableYard");
        MenuYard.Build(yard);
        var freeHorses = FreeHorses.Build(yard);
        var (horse, model, clips) = MenuStage.RiddenHorse(HorseSpot, HorseRestYaw, tack: true);
        var turntable = horse.SceneObject.AddComponent<Turntable>();
        turntable.RestYaw = HorseRestYaw;

        var canvas = Ui.Canvas(CanvasName);
        var sounds = new SceneObject("MenuSounds");
        var whoosh = MenuAudio.Whoosh(sounds);
        var handle = canvas.AddComponent<MainMenuHandle>();
        canvas.AddComponent<checkRunningCondition>();

        var toast = MenuToast.Build();
        FreeHorses.Farrier(yard, toast, freeHorses);
        var mainParts = MainPanel.Build(canvas, handle, toast, whoosh);
        var main = mainParts.Panel;
        MenuStatsPanel.Build(main);
        PhotoAlbum.Build(canvas, main, whoosh);
        FreeHorses.CallButton(main, freeHorses);
        var settings = SettingsPanel.Build(canvas, main, whoosh).Panel;
        var daily = DailyRewardPanel.Build(canvas, main, whoosh);
        MainPanel.WireSubPanels(mainParts, settings, daily);

        var horses = HorseSelectionPanel.Build(canvas, horse, clips, turntable, sounds, whoosh);
        var tack = TackPanel.Build(canvas, horses.Panel, horse, model.SceneObject.GetComponent<TackDresser>()!, toast, MenuAudio.Fanfare(sounds), whoosh);
        var modes = ModeSelectionPanel.Build(canvas, whoosh, toast);
        var levels = LevelSelectionPanel.Build(canvas, whoosh, toast);
        var coins = CoinChip.Build(canvas, sounds);
        var offer = CoinsOfferPanel.Build(canvas, handle, toast);
        CoinRewardCard.Build(canvas);
        var loading = MenuLoadingPanel.Build(canvas, modes.Panel);

        handle.mainMenuPanel = main;
        handle.horseSelectionPanel = horses.Panel;
        handle.modeSelectionPanel = modes.Panel;
        handle.levelSelectionPanel = levels.Panel;
        handle.loadingPanel = loading;
        handle.TotalCoinsTxt = coins;

        horses.Selection.TotalCoinsTxt = coins;
        horses.Selection.nextPanel = modes.Panel;
        horses.Selection.backPanel = main;
        horses.Selection.loadingPanel = loading;

        modes.Menu.loadingPanel = loading;
        modes.Menu.levelSelectionPanel = levels.Panel;
        modes.Menu.horseSelectionPanel = horses.Panel;
        modes.Menu.mainMenuPanel = main;
        modes.Choice.Loading = loading;
        levels.Back.OnClick.AddListener(() =>
        {
            levels.Panel.SetActive(false);
            modes.Panel.SetActive(true);
        });

        // The course manager's shop hook: too few coins for a horse opens the offer.
        var core = new SceneObject("GameplayCore").AddComponent<GameplayCore>();
        core.destroyOnLoad = true;
        core.coinsBuyPanel = offer;

        var framing = camera.SceneObject.AddComponent<MenuCamera>();
        // The horse stands whole between the title and the card, its hooves clear of the card.
        framing.Frame(horses.Panel, new Vector3(-0.3f, 1.6f, 6.4f), new Vector3(-0.15f, 0.6f, 0f));
        framing.Frame(tack.Panel, new Vector3(-1.5f, 1.7f, 5.6f), new Vector3(-1.45f, 1.0f, 0f));
        framing.Frame(modes.Panel, new Vector3(-4.5f, 3.4f, 10.5f), new Vector3(-0.5f, 1.8f, -6f));
        framing.Frame(levels.Panel, new Vector3(4.5f, 3.2f, 10f), new Vector3(0.5f, 1.8f, -6f));
        framing.Frame(main, MainShot, MainTarget);
        framing.Frame(daily, MainShot, MainTarget);

        if (WelcomeDialogue.Build(canvas, main) is { } welcome && canvas.GetComponent<DailyRewards>() is { } calendar)
        {
            // A first start's calendar waits for the welcome to be read or skipped.
            calendar.Hold();
            welcome.Finished.AddListener(calendar.Release);
        }
        MenuAudio.ButtonClicks(sounds);
        SceneMusic.Add(SceneMusic.Stroll, SceneMusic.CalmVolume);
        ToolkitData.AddSaveData(Engine.Engine.Current);
        return handle;
    }
}
