using System.Globalization;
using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Flow;

/// <summary>
/// The life of a loading screen while it is up: starts at 0 with a fresh tip and a heading for
/// where the player is going, slides its card in, trots the little horse along the bar, and (for
/// screens whose loader only fills an image) mirrors that fill into the bar and the percentage.
/// Runs on real time, since loads switch the time scale.
/// </summary>
public sealed class LoadingScreenLook : Component
{
    private const float SlideSeconds = 0.35f;
    private const float SlideDistance = 90f;

    // "0".."100", so following a fill allocates nothing.
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private float _shown;
    private float _clock;
    private Vector2 _cardHome;
    private bool _homeKnown;

    public Text? Percent { get; set; }

    /// <summary>The bar's fill, 0..1.</summary>
    public Image? Fill { get; set; }

    /// <summary>Where the player is going, from the scene manager's request.</summary>
    public Text? Heading { get; set; }

    public Text? Tip { get; set; }

    public RectTransform? Card { get; set; }

    /// <summary>The horse that rides the front of the bar.</summary>
    public RectTransform? Rider { get; set; }

    /// <summary>Width of the bar in canvas units, so the rider knows where the fill ends.</summary>
    public float BarWidth { get; set; }

    /// <summary>Followed every frame when set: a loader that writes only an image's fill (toolkit loader, back-to-menu screen).</summary>
    public Image? FollowFill { get; set; }

    /// <summary>When set, this screen draws its own background from <see cref="Pictures"/> each time it shows.</summary>
    public Image? Background { get; set; }

    public IReadOnlyList<Sprite> Pictures { get; set; } = [];

    /// <summary>Asked each time the screen shows for the pictures of where the player is going; wins over <see cref="Pictures"/>.</summary>
    public Func<IReadOnlyList<Sprite>>? PicturesFor { get; set; }

    /// <summary>The line under the card that says the wait may be skipped.</summary>
    public SceneObject? SkipHint { get; set; }

    public IReadOnlyList<string> Tips { get; set; } = LoadingTips.Courses;

    /// <summary>A fixed heading; when empty the heading follows the scene manager's request.</summary>
    public string FixedHeading { get; set; } = "";

    /// <summary>Asked for the heading each time the screen shows, before <see cref="FixedHeading"/>.</summary>
    public Func<string>? HeadingSource { get; set; }

    /// <summary>Listener for the scene manager's percentage (0..100).</summary>
    public void ShowPercent(float percent)
    {
        if (Fill is not null) Fill.FillAmount = MathUtil.Clamp01(percent / 100f);
        PlaceRider();
    }

    /// <summary>Listener for the scene manager's percentage text.</summary>
    public void ShowPercentText(string percent)
    {
        if (Percent is not null) Percent.Content = percent;
    }

    protected override void OnEnable()
    {
        _shown = 0f;
        ShowPercentText("0");
        ShowPercent(0f);
        if (Heading is not null) Heading.Content = HeadingSource?.Invoke() ?? (FixedHeading.Length > 0 ? FixedHeading : HeadingFor(StuntSceneManager.Instance?.sceneToLoad));
        if (Tip is not null && Tips.Count > 0) Tip.Content = Tips[Random.Shared.Next(Tips.Count)];
        var pictures = PicturesFor?.Invoke() ?? Pictures;
        if (Background is not null && pictures.Count > 0) Background.Sprite = pictures[Random.Shared.Next(pictures.Count)];
        if (Card is not null && !_homeKnown)
        {
            _cardHome = Card.AnchoredPosition;
            _homeKnown = true;
        }
        Slide();
    }

    protected override void OnUpdate()
    {
        var dt = Engine.Clock.UnscaledDeltaTime;
        _clock += dt;
        if (_shown < 1f)
        {
            _shown = MathUtil.Clamp01(_shown + dt / SlideSeconds);
            Slide();
        }
        if (FollowFill is not null)
        {
            var fill = MathUtil.Clamp01(FollowFill.FillAmount);
            ShowPercentText(Percents[(int)(fill * 100f)]);
            ShowPercent(fill * 100f);
        }
        else
        {
            PlaceRider();
        }
    }

    /// <summary>The heading for a requested scene: where the player is off to.</summary>
    public static string HeadingFor(SceneType? scene) => scene switch
    {
        SceneType.MainMenu => "Back to the stable yard",
        SceneType.Feed => "Off to the feed room",
        SceneType.Treat => "Treat time",
        SceneType.Grooming => "Off to the grooming stall",
        SceneType.PadockCleanUp => "Off to the paddock",
        SceneType.MockOut => "Mucking out the stable",
        SceneType.UKChamionShip => "Off to the UK Championship",
        SceneType.USChamionShip => "Off to the US Championship",
        SceneType.AustralianChamionShip => "Off to the Australian Championship",
        SceneType.AfricanChamionShip => "Off to the African Championship",
        _ => "Saddling up",
    };

    private void Slide()
    {
        if (Card is null) return;
        var t = 1f - MathF.Pow(1f - _shown, 3f);
        Card.AnchoredPosition = _cardHome - new Vector2(0f, (1f - t) * SlideDistance);
    }

    private void PlaceRider()
    {
        if (Rider is null || Fill is null) return;
        var bob = MathF.Abs(MathF.Sin(_clock * 9f)) * 6f;
        Rider.AnchoredPosition = new Vector2(Fill.FillAmount * BarWidth, bob);
    }
}
