using System.Numerics;
using Canter.Content.Art;
using Canter.Content.Autoplay;
using Canter.Content.Care;
using Canter.Content.Flow;
using Canter.Content.Settings;
using Canter.Content.Audio;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Particles;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Care;

/// <summary>
/// A care activity's scene: its corner of the yard with the selected horse, a card with the
/// activity's name and how to play it, the close button (Esc), the stats panel, and the well-done
/// and try-again panels. Winning grants the activity's rewards once and opens the next mode; the
/// well-done panel's Next goes on to the next activity. Each scene adds its own tools.
/// </summary>
public abstract class CareScene : ISceneBuilder
{
    public int BuildIndex => (int)Scene;

    public string Name => Scene.ToString();

    protected abstract SceneType Scene { get; }

    protected abstract string Title { get; }

    /// <summary>One line: what to do, with the key or mouse action.</summary>
    protected abstract string Instruction { get; }

    /// <summary>Said on the well-done panel.</summary>
    protected abstract string WonLine { get; }

    protected abstract Icon Icon { get; }

    protected abstract IReadOnlyList<CareReward> Rewards { get; }

    /// <summary>The mode flag a win opens.</summary>
    private protected abstract void Opens(ModeCondition condition);

    /// <summary>The clip the horse plays as the scene opens, before it settles into its idle.</summary>
    protected virtual string Greeting => HorseClips.Love;

    protected virtual Vector3 CameraAt => new(3.2f, 1.9f, 6.4f);

    protected virtual Vector3 CameraLooksAt => new(1.3f, 1.05f, 0f);

    protected virtual float HorseYaw => -32f;

    protected virtual Vector3 HorseAt => Vector3.Zero;

    /// <summary>The activity's props around the horse (which stands at the origin).</summary>
    private protected abstract void Props(SceneObject yard);

    /// <summary>
    /// The activity's own tools, wired to <see cref="CareKit.Activity"/>; returns how the autoplay
    /// bot plays them (it adds its routine to the bot's object).
    /// </summary>
    private protected abstract Action<SceneObject> Tools(CareKit kit);

    public void Build(Scene scene)
    {
        using var build = scene.Engine.BeginBuild();
        SceneFlow.Add(scene, Scene);
        SettingsPanel.AddSettings();
        SceneMusic.Add(SceneMusic.Stroll, SceneMusic.CalmVolume);
        MenuStage.Daylight();
        var camera = MenuStage.Camera(CameraAt, CameraLooksAt);
        var yard = new SceneObject("Yard");
        Props(yard);
        var (horse, model, clips) = MenuStage.RiddenHorse(HorseAt, HorseYaw);
        clips.PlayAutomatically = false;
        horse.SceneObject.AddComponent<Previews.RunOnStart>().Action = () =>
        {
            clips.Play(Greeting);
            clips.PlayQueued(HorseClips.Idle);
        };

        var canvas = Ui.Canvas("CareCanvas");
        var sounds = canvas.AddComponent(new AudioSource { PlayOnAwake = false, IgnoreListenerPause = true, Volume = 0.9f });
        var care = new SceneObject("Care");
        var utils = care.AddComponent<GameUtils>();
        var condition = care.AddComponent<ModeCondition>();
        var activity = care.AddComponent<CareActivity>();
        activity.Utils = utils;
        activity.OpenNext = () => Opens(condition);
        activity.Rewards.AddRange(Rewards);
        activity.Sounds = sounds;
        activity.Horse = clips;
        activity.Confetti = Art.Confetti.Build(horse.SceneObject, 2.6f, [Palette.Orange, Palette.Gold, Color.White, Palette.Green, Palette.Blue, Palette.Coral], 200);

        Card(canvas);
        var close = Ui.IconButton(canvas, Icon.Cross, Key.Escape, condition.onCloseButton, ButtonStyle.Danger, 124f, Place.TopRight(124f, 124f, 40f, 30f), "Close");
        close.KeyHint = "Esc";
        var photo = CareSnapshot.Build(canvas, camera, MenuToast.Build(), Place.TopRight(124f, 124f, 190f, 30f));
        var stats = StatsPanel.Build(canvas, Place.BottomLeft(StatsPanel.Width, 0f, 40f, 40f), currencies: true);
        var controls = Ui.Node(canvas, "Controls");
        var kit = new CareKit(yard, canvas, controls, activity, horse, new HorseModelHandle(model, clips), sounds, camera, stats);
        var autoplay = Tools(kit);

        activity.WonPanel = WonPanel(canvas, condition);
        (activity.FailedPanel, activity.FailedMessage) = FailedPanel(canvas, activity, condition);
        MenuAudio.ButtonClicks(new SceneObject("Sounds"));
        activity.Intro = Story.CareIntro.Build(canvas, Scene, Instruction)?.Root;

        if (scene.Engine.Application.Autoplay)
        {
            var bot = new SceneObject("Autoplay");
            bot.AddComponent<AutoplayBot>().Jumps = false;
            bot.AddComponent<PhotoBot>().Camera = photo;
            autoplay(bot);
        }
    }

    private void Card(SceneObject canvas)
    {
        var card = Ui.Panel(canvas, "Card", Place.TopLeft(820f, 200f, 40f, 30f), stack: null);
        card.GetComponent<Image>()!.Decorative();
        card.AddComponent<PopIn>();
        var disc = Ui.Node(card, "Disc", Place.Left(140f, 140f, 30f)).AddComponent<Image>().Filled(Palette.Green, Palette.GreenDeep).Rounded(70f).Bordered(6f, Palette.White).Decorative();
        Ui.Icon(disc.SceneObject, Icon, 88f, Place.Center(88f, 88f), Icon >= Icon.HorseHead ? Palette.White : null, "Icon");
        var title = Ui.Title(card, Title, 58f, Place.TopLeft(620f, 76f, 190f, 18f), name: "Title");
        title.Alignment = TextAlignment.MiddleLeft;
        var line = Ui.Label(card, Instruction, 30f, Place.TopLeft(610f, 90f, 190f, 96f), Palette.InkSoft, TextAlignment.TopLeft, "Instruction");
        line.Wrap = true;
    }

    private SceneObject WonPanel(SceneObject canvas, ModeCondition condition)
    {
        var (root, dialog) = Screen(canvas, "Won", 600f);
        Ui.Icon(dialog, Icon.Star, 110f, Place.Sized(0f, 110f), name: "Icon");
        Ui.Title(dialog, "Well done!", 72f, Place.Sized(0f, 96f));
        var line = Ui.Label(dialog, WonLine, 34f, Place.Sized(0f, 56f), Palette.InkSoft, name: "Line");
        line.Wrap = true;
        var rewards = Ui.Row(dialog, "Rewards", Place.Sized(0f, 80f), spacing: 18f);
        foreach (var reward in Rewards) RewardChip(rewards, reward);
        var buttons = Ui.Row(dialog, "Buttons", Place.Sized(0f, Ui.ButtonHeight + 20f), spacing: 28f);
        Ui.Button(buttons, "Menu", Key.M, condition.onCloseButton, Icon.Back, ButtonStyle.Neutral, name: "Menu", width: 330f);
        var next = CareChain.Next(Scene);
        var label = next is { } following ? "Next: " + CareChain.Title(following) : "Compete!";
        var go = Ui.Button(buttons, label, Key.Enter, next switch
        {
            SceneType.Treat => condition.newmode,
            { } after => () => condition.SceneObject.Engine.Scenes.Load((int)after),
            // Back to the menu at the mode selection, where the championships now wait.
            null => () =>
            {
                Preferences.SetInt(MainMenuHandle.FromGameplayKey, 1);
                condition.onCloseButton();
            },
        }, Icon.Play, ButtonStyle.Success, name: "Next", width: 520f);
        AutoplayChoice.Mark(go, 2.5f);
        root.SetActive(false);
        return root;
    }

    private static (SceneObject, Text) FailedPanel(SceneObject canvas, CareActivity activity, ModeCondition condition)
    {
        var (root, dialog) = Screen(canvas, "Failed", 470f);
        Ui.Title(dialog, "Oops!", 72f, Place.Sized(0f, 96f));
        var message = Ui.Label(dialog, "", 36f, Place.Sized(0f, 110f), Palette.InkSoft, name: "Message");
        message.Wrap = true;
        var buttons = Ui.Row(dialog, "Buttons", Place.Sized(0f, Ui.ButtonHeight + 20f), spacing: 28f);
        Ui.Button(buttons, "Menu", Key.M, condition.onCloseButton, Icon.Back, ButtonStyle.Neutral, name: "Menu", width: 330f);
        var retry = Ui.Button(buttons, "Try again", Key.Enter, activity.Retry, Icon.Play, ButtonStyle.Primary, name: "Retry", width: 400f);
        AutoplayChoice.Mark(retry, 1.5f);
        root.SetActive(false);
        return (root, message);
    }

    /// <summary>A white pill: the stat's icon and "+25 Health" on one line.</summary>
    private static void RewardChip(SceneObject row, CareReward reward)
    {
        var chip = Ui.Node(row, reward.Stat.ToString(), Place.Sized(268f, 76f));
        chip.AddComponent<Image>().Filled(Palette.White, Palette.Cream).Rounded(38f).Bordered(3f, Palette.TrackBorder).Decorative();
        Ui.Icon(chip, IconOf(reward.Stat), 56f, Place.Left(56f, 56f, 12f), name: "Icon");
        Ui.Label(chip, CareActivity.Describe(reward), 32f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(34f, 0f), new Vector2(-96f, -12f)),
            Palette.Ink, name: "Amount");
    }

    /// <summary>A dimming layer that takes every click, and a cream dialog over it that pops in.</summary>
    private static (SceneObject Root, SceneObject Dialog) Screen(SceneObject canvas, string name, float height)
    {
        var root = Ui.Node(canvas, name);
        root.AddComponent<Image>().Color = Palette.Dim with { A = 0.45f };
        var dialog = Ui.Panel(root, "Dialog", Place.Center(1000f, height), padding: 44f, spacing: 18f);
        dialog.AddComponent<PopIn>();
        return (root, dialog);
    }

    private static Icon IconOf(StatType stat) => stat switch
    {
        StatType.Health => Icon.Health,
        StatType.Love => Icon.Love,
        StatType.Energy => Icon.Energy,
        StatType.Coins => Icon.Coin,
        StatType.Gems => Icon.Gem,
        _ => Icon.Xp,
    };
}
