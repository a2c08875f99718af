/*
 * Builds the hidden full-screen card once and then keeps it in step with whichever advertisement
 * is showing. Build makes the scene nodes and hands them to the private constructor; Show fills
 * them from a unit and can be called again with the same unit to advance its countdown; Hide puts
 * the card away. The fields _unit, _second and _earned remember what is on display, so a repeated
 * Show rewrites just what changed. The three buttons share one handler, which closes whatever
 * AdScreen is showing and leaves the outcome to it.
 */
using System.Numerics;
using Canter.Content.Autoplay;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using ZarnelMonetization;

namespace Canter.Content.Ads;

/// <summary>
/// The full-screen advertisement over everything: a house card on a dimmed screen that takes every
/// click. Interstitial and app-open cards close at once; a rewarded card counts down its seconds,
/// and until they have run out its only button is Skip, which pays nothing.
/// </summary>
internal sealed class FullScreenAdView
{
    public const string WatchHint = "Watch to the end for your reward";
    public const string EarnedHint = "Reward earned! Collect it to go on.";

    /// <summary>
    /// Ready-made digits, so a running countdown allocates no new string each second.
    /// </summary>
    private static readonly string[] Seconds = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private readonly Image _header;
    private readonly Image _icon;
    private readonly Text _tag;
    private readonly Text _title;
    private readonly Text _line;
    private readonly SceneObject _countdown;
    private readonly Image _timer;
    private readonly Text _timerText;
    private readonly Text _hint;
    private readonly Button _skip;
    private readonly Button _collect;
    private readonly Button _close;
    private SimulatedAdUnit? _unit;
    /// <summary>
    /// The whole second last written to the timer; -1 means nothing has been written for this unit
    /// yet.
    /// </summary>
    private int _second = -1;
    private bool _earned;

    private FullScreenAdView(SceneObject root, Image header, Image icon, Text tag, Text title, Text line, SceneObject countdown, Image timer,
        Text timerText, Text hint, Button skip, Button collect, Button close)
    {
        Root = root;
        _header = header;
        _icon = icon;
        _tag = tag;
        _title = title;
        _line = line;
        _countdown = countdown;
        _timer = timer;
        _timerText = timerText;
        _hint = hint;
        _skip = skip;
        _collect = collect;
        _close = close;
    }

    public SceneObject Root { get; }

    public static FullScreenAdView Build(SceneObject canvas)
    {
        var root = Ui.Node(canvas, "FullScreenAd");
        root.AddComponent<Image>().Filled(Palette.Dim);
        var frame = Ui.Frame(root);
        var card = Ui.Panel(frame, "Card", Place.Center(1080f, 740f), stack: null);
        var header = Ui.Node(card, "Header", Place.Top(1080f, 270f)).AddComponent<Image>().Filled(Palette.Green, Palette.GreenDeep).Rounded(Ui.PanelRadius).Decorative();
        var disc = Ui.Node(header.SceneObject, "Disc", Place.Center(190f, 190f)).AddComponent<Image>().Filled(Palette.White).Rounded(95f).Bordered(8f, Palette.Gold).Dropped(8f, 20f).Decorative();
        var icon = Ui.Icon(disc.SceneObject, Icon.Star, 120f, Place.Center(120f, 120f), Palette.GreenDeep, "Icon");
        var tagChip = Ui.Node(header.SceneObject, "Tag", Place.TopLeft(430f, 52f, 28f, 24f)).AddComponent<Image>().Filled(new Color(0.2f, 0.1f, 0.02f, 0.35f)).Rounded(26f).Decorative();
        var tag = Ui.Label(tagChip.SceneObject, "", 26f, Place.Fill(), Palette.White, name: "Text");

        var title = Ui.Title(card, "", 68f, Place.Top(980f, 90f, 292f));
        var line = Ui.Label(card, "", 36f, Place.Top(940f, 100f, 384f), Palette.InkSoft, name: "Line");
        line.Wrap = true;

        var countdown = Ui.Node(card, "Countdown", Place.Top(760f, 100f, 494f));
        var timer = Ui.RadialFill(countdown, 1f, color: Palette.Orange, size: 96f, at: Place.Left(96f, 96f), name: "Timer");
        var timerText = Ui.Label(timer.SceneObject.Parent!, "5", 44f, Place.Fill(), Palette.Ink, name: "Seconds");
        var hint = Ui.Label(countdown, WatchHint, 34f, new Place(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(-120f, 0f)),
            Palette.Ink, TextAlignment.MiddleLeft, "Hint");

        var buttons = Ui.Row(card, "Buttons", Place.Bottom(1000f, Ui.ButtonHeight + 10f, 36f));
        // Skip and Close both answer to Escape. That works because Show activates one or the other
        // by format, so keep them exclusive.
        var skip = Ui.Button(buttons, "Skip, no reward", Key.Escape, Close, Icon.Cross, ButtonStyle.Neutral, width: 460f, name: "Skip");
        var collect = Ui.Button(buttons, "Collect reward", Key.Enter, Close, Icon.Check, ButtonStyle.Success, width: 460f, name: "Collect");
        var close = Ui.Button(buttons, "Close", Key.Escape, Close, Icon.Cross, ButtonStyle.Primary, width: 360f, name: "Close");
        // A game playing itself watches each advertisement a moment, then goes on (with the reward, if there is one).
        AutoplayChoice.Mark(close, 2f, priority: 10);
        // Skip gets no mark here, so a rewarded card has its marked choice once Collect appears.
        AutoplayChoice.Mark(collect, 1f, priority: 10);
        root.SetActive(false);
        return new FullScreenAdView(root, header, icon, tag, title, line, countdown, timer, timerText, hint, skip, collect, close);
    }

    /// <summary>The player closes the card: a rewarded one pays only when its seconds have run out.</summary>
    private static void Close() => AdScreen.Showing?.Close();

    public void Show(SimulatedAdUnit unit)
    {
        // A new unit sets up the whole card; the same unit falls through to the countdown below.
        if (unit != _unit)
        {
            _unit = unit;
            _second = -1;
            // The creative number wraps around the card list, negatives included: with four cards,
            // 5 gives index 1 and -1 gives index 3.
            var house = HouseCard.For(unit.Creative);
            _header.Color = house.Color;
            _header.BottomColor = house.Deep;
            _icon.Sprite = Icons.Get(house.Icon);
            _icon.Color = house.Deep;
            _title.Content = house.Title;
            _line.Content = house.Line;
            // The pattern also tests the type, so a network of another kind gets no suffix.
            var network = unit.Network is SimulatedAdNetwork { TestMode: true } ? " (test)" : "";
            _tag.Content = "Advertisement · " + unit.Network.NetworkName + network;
            var rewarded = unit.Format == AdFormat.Rewarded;
            _countdown.SetActive(rewarded);
            _close.SceneObject.SetActive(!rewarded);
            _skip.SceneObject.SetActive(rewarded);
            _collect.SceneObject.SetActive(false);
            // Matches the buttons set just above. If the unit has already earned its reward, the
            // comparison below sees a difference and swaps them within this same call.
            _earned = false;
            _hint.Content = WatchHint;
            Root.SetActive(true);
        }
        // Other formats have no countdown or reward state, so their card stays as it was set up.
        if (unit.Format != AdFormat.Rewarded) return;
        // Runs on a change of the earned state, exchanging Skip for Collect together with the
        // hint.
        if (unit.RewardEarned != _earned)
        {
            _earned = unit.RewardEarned;
            _skip.SceneObject.SetActive(!_earned);
            _collect.SceneObject.SetActive(_earned);
            _hint.Content = _earned ? EarnedHint : WatchHint;
        }
        // Rounded up, so 3.2 seconds left reads 4, and 0 appears when no time remains.
        var second = (int)MathF.Ceiling(unit.RemainingSeconds);
        // The share of time left: 3 seconds remaining after 2 shown gives 3 / 5 = 0.6. The 0.01
        // floor prevents a division by zero when both are zero. Set before the early return, so
        // the ring moves smoothly while the number changes once a second.
        _timer.FillAmount = unit.RemainingSeconds / MathF.Max(0.01f, unit.RemainingSeconds + unit.ShownSeconds);
        if (second == _second) return;
        _second = second;
        // Values past the end of the table read as 9.
        _timerText.Content = second < Seconds.Length ? Seconds[second] : "9";
    }

    public void Hide()
    {
        // Forgetting the unit makes the next Show set the card up afresh and reactivate the root,
        // even for the same unit.
        _unit = null;
        if (Root.ActiveSelf) Root.SetActive(false);
    }
}
