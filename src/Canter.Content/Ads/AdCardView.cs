using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using ZarnelMonetization;

namespace Canter.Content.Ads;

/// <summary>
/// One drawn banner or rectangle: a house card in the game's colours with a small "Ad" chip.
/// The stage moves it to its unit's position and fills it with the unit's creative.
/// </summary>
internal sealed class AdCardView
{
    private readonly Image _card;
    private readonly Image _disc;
    private readonly Image _icon;
    private readonly Text _title;
    private readonly Text _line;
    private int _creative = -1;
    private AdPosition _position = (AdPosition)(-1);
    private AdSize _size = (AdSize)(-1);

    private AdCardView(SceneObject root, Image card, Image disc, Image icon, Text title, Text line)
    {
        Root = root;
        _card = card;
        _disc = disc;
        _icon = icon;
        _title = title;
        _line = line;
    }

    public SceneObject Root { get; }

    /// <summary>A banner strip: disc on the left, title and line beside it.</summary>
    public static AdCardView Banner(SceneObject canvas, string name)
    {
        var root = Ui.Node(canvas, name, Place.Top(600f, 104f));
        var card = root.AddComponent<Image>().Filled(Palette.Green, Palette.GreenDeep).Rounded(26f).Bordered(5f, Palette.White).Dropped(6f, 16f);
        var disc = Ui.Node(root, "Disc", Place.Left(84f, 84f, 16f)).AddComponent<Image>().Filled(Palette.White).Rounded(42f).Decorative();
        var icon = Ui.Icon(disc.SceneObject, Icon.Star, 56f, Place.Center(56f, 56f), Palette.GreenDeep, "Icon");
        var title = Ui.Label(root, "", 36f, new Place(new Vector2(0f, 0.5f), Vector2.One, new Vector2(0f, 0.5f), new Vector2(116f, -4f), new Vector2(-200f, 0f)),
            Palette.White, TextAlignment.MiddleLeft, "Title");
        var line = Ui.Label(root, "", 24f, new Place(Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(116f, 6f), new Vector2(-200f, 0f)),
            Palette.White, TextAlignment.MiddleLeft, "Line");
        AdChip(root, Place.Right(64f, 40f, 18f));
        root.SetActive(false);
        return new AdCardView(root, card, disc, icon, title, line);
    }

    /// <summary>A medium rectangle: a big disc over the title and line.</summary>
    public static AdCardView Rectangle(SceneObject canvas, string name)
    {
        var root = Ui.Node(canvas, name, Place.BottomLeft(480f, 400f, 24f, 24f));
        var card = root.AddComponent<Image>().Filled(Palette.Green, Palette.GreenDeep).Rounded(36f).Bordered(6f, Palette.White).Dropped(10f, 24f);
        var disc = Ui.Node(root, "Disc", Place.Top(150f, 150f, 34f)).AddComponent<Image>().Filled(Palette.White).Rounded(75f).Decorative();
        var icon = Ui.Icon(disc.SceneObject, Icon.Star, 96f, Place.Center(96f, 96f), Palette.GreenDeep, "Icon");
        var title = Ui.Label(root, "", 40f, Place.Top(420f, 56f, 200f), Palette.White, name: "Title");
        var line = Ui.Label(root, "", 28f, Place.Top(420f, 110f, 258f), Palette.White, name: "Line");
        line.Wrap = true;
        AdChip(root, Place.TopRight(64f, 40f, 18f, 18f));
        root.SetActive(false);
        return new AdCardView(root, card, disc, icon, title, line);
    }

    /// <summary>Places the card for its unit and fills it with the unit's creative; only what changed is touched.</summary>
    public void Show(SimulatedAdUnit unit)
    {
        if (unit.Position != _position || unit.Size != _size)
        {
            _position = unit.Position;
            _size = unit.Size;
            var place = unit.Size switch
            {
                AdSize.SmartBanner => FullWidth(unit.Position),
                AdSize.MediumRectangle => PlaceFor(unit.Position, new Vector2(480f, 400f)),
                _ => PlaceFor(unit.Position, new Vector2(600f, 104f)),
            };
            place.ApplyTo(Root.Rect());
        }
        if (unit.Creative != _creative)
        {
            _creative = unit.Creative;
            var house = HouseCard.For(unit.Creative);
            _card.Color = house.Color;
            _card.BottomColor = house.Deep;
            _icon.Sprite = Icons.Get(house.Icon);
            _icon.Color = house.Deep;
            _title.Content = house.Title;
            _line.Content = house.Line;
        }
        if (!Root.ActiveSelf) Root.SetActive(true);
    }

    public void Hide()
    {
        if (Root.ActiveSelf) Root.SetActive(false);
    }

    private static Place PlaceFor(AdPosition position, Vector2 size)
    {
        // Corner and edge cards keep a small margin from the window's edge.
        const float margin = 12f;
        return position switch
        {
            AdPosition.Bottom => Place.Bottom(size.X, size.Y, margin),
            AdPosition.TopLeft => Place.TopLeft(size.X, size.Y, margin, margin),
            AdPosition.TopRight => Place.TopRight(size.X, size.Y, margin, margin),
            AdPosition.BottomLeft => Place.BottomLeft(size.X, size.Y, margin + 12f, margin + 12f),
            AdPosition.BottomRight => Place.BottomRight(size.X, size.Y, margin, margin),
            AdPosition.Center => Place.Center(size.X, size.Y),
            _ => Place.Top(size.X, size.Y, margin),
        };
    }

    /// <summary>A smart banner spans the window's width, at its top or bottom edge.</summary>
    private static Place FullWidth(AdPosition position) => position is AdPosition.Bottom or AdPosition.BottomLeft or AdPosition.BottomRight
        ? new Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 112f))
        : new Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 112f));

    /// <summary>The small chip that says the card is an advertisement.</summary>
    internal static void AdChip(SceneObject parent, Place at)
    {
        var chip = Ui.Node(parent, "AdChip", at).AddComponent<Image>().Filled(new Color(0.2f, 0.1f, 0.02f, 0.35f)).Rounded(14f).Decorative();
        Ui.Label(chip.SceneObject, "Ad", 24f, Place.Fill(), Palette.White, name: "Text");
    }
}
