using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using Game;
using ZarnelMonetization;

namespace Canter.Content.Menus;

/// <summary>
/// The main menu proper: the game's name over the yard, and a panel of big buttons (Play, Daily
/// reward, Double coins, Settings, Quit). Escape asks to leave the game from here and from nowhere else.
/// </summary>
internal static class MainPanel
{
    public const string NoVideo = "No video to watch right now. Try again in a little while!";

    /// <summary>The logo's width from its left margin: it ends before the top-centre banner (600 wide) begins.</summary>
    private const float LogoWidth = 580f;

    /// <summary>The main menu's panel, and its buttons that open other panels.</summary>
    public readonly record struct Parts(SceneObject Panel, KitButton Settings, KitButton DailyReward);

    public static Parts Build(SceneObject canvas, MainMenuHandle handle, Toast toast, AudioSource whoosh)
    {
        var panel = Ui.Node(canvas, "MainMenu");
        panel.AddComponent<PopIn>().Sound = whoosh;
        Logo(panel);

        var buttons = Ui.Panel(panel, "Buttons", Place.Left(620f, 724f, 96f, -96f), padding: 40f, spacing: 22f);
        Ui.Button(buttons, "Play", Key.Enter, handle.PlayButton, Icon.Play, ButtonStyle.Primary, Place.Sized(0f, 124f), "Play");
        var daily = Ui.Button(buttons, "Daily reward", Key.D, icon: Icon.Calendar, style: ButtonStyle.Secondary, at: Place.Sized(0f, Ui.ButtonHeight), name: "DailyReward");
        Ui.Button(buttons, "Double coins", Key.V, () =>
        {
            handle.AppOpen();
            if (AdScreen.Showing is null) toast.Show(NoVideo);
        }, Icon.Coin, ButtonStyle.Success, Place.Sized(0f, Ui.ButtonHeight), "DoubleCoins");
        var settings = Ui.Button(buttons, "Settings", Key.S, icon: Icon.Settings, style: ButtonStyle.Neutral, at: Place.Sized(0f, Ui.ButtonHeight), name: "Settings");
        var leave = panel.AddComponent<LeaveQuestion>();
        leave.Modal = Ui.Modal(canvas, "Leave the stable?", "Esc or Enter leaves the game; any other key keeps you here.",
            new ModalButton("Stay", Style: ButtonStyle.Neutral),
            new ModalButton("Leave", Key.Enter, handle.ExitButton, ButtonStyle.Danger));
        leave.Modal.SceneObject.Name = "LeaveQuestion";
        // The question answers the back key; the button only shows it.
        var quit = Ui.Button(buttons, "Quit", Key.Escape, leave.Ask, Icon.Cross, ButtonStyle.Danger, Place.Sized(0f, Ui.ButtonHeight), "Quit");
        quit.Shortcut = Key.None;
        quit.KeyHint = "Esc";
        quit.GamepadHint = "B";
        panel.AddComponent<QuitArming>().Quit = leave;
        return new Parts(panel, settings, daily);
    }

    /// <summary>Daily reward and Settings open their panels in place of this one.</summary>
    public static void WireSubPanels(Parts main, SceneObject settings, SceneObject daily)
    {
        Open(main.Panel, main.Settings, settings);
        Open(main.Panel, main.DailyReward, daily);
    }

    private static void Open(SceneObject main, Button button, SceneObject panel) => button.OnClick.AddListener(() =>
    {
        main.SetActive(false);
        panel.SetActive(true);
    });

    /// <summary>
    /// The game's badge and name in the top-left corner, ending short of the top-centre slot where
    /// the banner advertisement shows, so neither covers the other.
    /// </summary>
    private static void Logo(SceneObject panel)
    {
        var logo = Ui.Node(panel, "Logo", Place.TopLeft(LogoWidth, 236f, 64f, 28f));
        var badge = Ui.Node(logo, "Badge", Place.TopLeft(160f, 160f));
        badge.AddComponent<Image>().Filled(Palette.Orange, Palette.OrangeDeep).Rounded(80f).Bordered(8f, Palette.White).Dropped(10f, 24f).Decorative();
        Ui.Icon(badge, Icon.HorseHead, 104f, Place.Center(104f, 104f), Palette.White, "Horse");

        var name = Ui.Title(logo, "Canter", 124f, Place.TopLeft(LogoWidth - 184f, 160f, 184f), Palette.White, "Name");
        name.Alignment = TextAlignment.MiddleLeft;
        name.Effect = TextEffect.Outline;
        name.EffectColor = Palette.OrangeDeep;
        name.EffectDistance = new Vector2(5f, 5f);
        var line = Ui.Label(logo, "Show-jumping stables", 40f, Place.BottomLeft(LogoWidth, 60f, 8f, 4f), Palette.White, TextAlignment.MiddleLeft, "Tagline");
        line.Effect = TextEffect.Outline;
        line.EffectColor = new Color(0.45f, 0.25f, 0.08f, 0.9f);
        line.EffectDistance = new Vector2(3f, 3f);
    }
}
