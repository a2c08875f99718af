using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Flow;

/// <summary>
/// Lays out one loading screen: a picture over the whole screen, the game's badge, and a card at
/// the bottom with a big percentage, where the player is going, a bar with a little horse riding
/// its front, and a tip.
/// </summary>
internal static class LoadingLayout
{
    private const float BarWidth = 860f;

    /// <summary>
    /// Builds the screen, active: as its own canvas (under a plain parent, or at the scene root), or,
    /// without one, as a full-size panel of the canvas it is put in.
    /// </summary>
    public static (SceneObject Root, Image Background, LoadingScreenLook Look) Build(SceneObject? parent, string name, int sortOrder, Sprite picture,
        IReadOnlyList<string> tips, bool ownCanvas = true)
    {
        SceneObject root;
        if (ownCanvas || parent is null)
        {
            root = Ui.Canvas(name, sortOrder);
            if (parent is not null) root.SetParent(parent, keepWorldPosition: false);
        }
        else
        {
            root = Ui.Node(parent, name);
        }

        var background = Ui.Node(root, "Background").AddComponent<Image>();
        background.Sprite = picture;
        // Takes every click, so nothing under the screen can be pressed while it is up.
        background.RaycastTarget = true;
        var shade = Ui.Node(root, "Shade").AddComponent<Image>();
        shade.Color = new Color(0.35f, 0.2f, 0.08f, 0f);
        shade.BottomColor = new Color(0.3f, 0.16f, 0.05f, 0.42f);
        shade.RaycastTarget = false;

        Badge(root);

        var card = Ui.Panel(root, "Card", Place.Bottom(1320f, 300f, 64f), stack: null);
        var percentBlock = Ui.Node(card, "PercentBlock", Place.Left(330f, 220f, 36f));
        var percent = Ui.Label(percentBlock, "0", 150f, new Place(Vector2.Zero, new Vector2(0.72f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
            Palette.OrangeDeep, TextAlignment.MiddleRight, "Percent");
        percent.Effect = TextEffect.Shadow;
        percent.EffectColor = new Color(1f, 1f, 1f, 0.8f);
        percent.EffectDistance = new Vector2(0f, -4f);
        Ui.Label(percentBlock, "%", 72f, new Place(new Vector2(0.72f, 0f), Vector2.One, new Vector2(0.5f), new Vector2(0f, -22f), Vector2.Zero),
            Palette.Orange, TextAlignment.MiddleLeft, "Sign");

        var details = Ui.Node(card, "Details", Place.Right(BarWidth, 240f, 50f));
        var heading = Ui.Title(details, "", 54f, Place.Top(BarWidth, 72f), name: "Heading");
        heading.Alignment = TextAlignment.MiddleLeft;

        var track = Ui.Node(details, "Bar", Place.Top(BarWidth, 56f, 98f));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Palette.Track;
        trackImage.CornerRadius = 28f;
        trackImage.BorderWidth = 3f;
        trackImage.BorderColor = Palette.TrackBorder;
        trackImage.RaycastTarget = false;
        var fill = Ui.Node(track, "Fill", Place.Fill(6f)).AddComponent<Image>();
        fill.Color = Color.Lerp(Palette.Green, Color.White, 0.15f);
        fill.BottomColor = Palette.GreenDeep;
        fill.CornerRadius = 22f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var rider = Rider(track);

        var tipRow = Ui.Node(details, "TipRow", Place.Bottom(BarWidth, 58f));
        Ui.Icon(tipRow, Icon.Star, 46f, Place.Left(46f, 46f), name: "TipIcon");
        var tip = Ui.Label(tipRow, "", 32f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(-60f, 0f)),
            Palette.InkSoft, TextAlignment.MiddleLeft, "Tip");
        tip.Wrap = false;

        // Over the card, shown by a LoadingSkip once the wait may be cut short.
        var skip = Ui.Label(root, "Ready! Press any key or click to go on", 34f, Place.Bottom(1320f, 56f, 376f), Palette.White, name: "SkipHint");
        skip.Effect = TextEffect.Outline;
        skip.EffectColor = new Color(0.35f, 0.18f, 0.05f, 0.9f);
        skip.EffectDistance = new Vector2(3f, 3f);
        skip.SceneObject.SetActive(false);

        var look = root.AddComponent<LoadingScreenLook>();
        look.SkipHint = skip.SceneObject;
        look.Percent = percent;
        look.Fill = fill;
        look.Heading = heading;
        look.Tip = tip;
        look.Card = card.Rect();
        look.Rider = rider;
        look.BarWidth = BarWidth;
        look.Tips = tips;
        return (root, background, look);
    }

    private static void Badge(SceneObject root)
    {
        var badge = Ui.Node(root, "Badge", Place.TopLeft(330f, 100f, 48f, 40f));
        var pill = badge.AddComponent<Image>();
        pill.Color = new Color(1f, 1f, 1f, 0.94f);
        pill.BottomColor = Palette.Cream;
        pill.CornerRadius = 50f;
        pill.ShadowColor = Palette.Shadow;
        pill.ShadowOffset = new Vector2(0f, -8f);
        pill.ShadowBlur = 20f;
        pill.RaycastTarget = false;
        Ui.Icon(badge, Icon.HorseHead, 70f, Place.Left(70f, 70f, 18f), Palette.Orange, "Logo");
        Ui.Title(badge, "Canter", 58f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(-110f, 0f)), name: "Name");
    }

    private static RectTransform Rider(SceneObject track)
    {
        // Centred on the bar, so its hops stay clear of the heading above.
        var rider = Ui.Node(track, "Rider", new Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f)));
        rider.AddComponent<Image>().Filled(Palette.White).Rounded(40f).Bordered(5f, Palette.Orange).Dropped(5f, 12f).Decorative();
        Ui.Icon(rider, Icon.HorseHead, 52f, Place.Center(52f, 52f), Palette.Ink, "Horse");
        return rider.Rect();
    }
}
