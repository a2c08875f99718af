using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Menus.Tack;

/// <summary>
/// The tack room, opened from the horse selection with "Tack" (T): the previewed horse stands
/// saddled and bridled in what is chosen, and a panel lists the saddle pads and the accessories. An
/// owned item is put on with a click; a locked one shows its price on its lock, which buys it.
/// Choices are kept per horse; what is bought is kept for all of them.
/// </summary>
internal static class TackPanel
{
    public const float ItemSize = 104f;

    public sealed record Parts(SceneObject Panel, Customization Room, KitButton Open);

    public static Parts Build(SceneObject canvas, SceneObject horseSelection, Horse horse, TackDresser dresser, Toast toast, AudioSource fanfare, AudioSource whoosh)
    {
        var panel = Ui.Node(canvas, "Tack");
        panel.AddComponent<PopIn>().Sound = whoosh;
        HorseSelectionPanel.Ribbon(panel, "Tack room");

        var side = Ui.Panel(panel, "Shelf", Place.Right(900f, 720f, 60f, -40f), padding: 40f, spacing: 18f);
        Ui.Title(side, "Saddle pads", 48f, Place.Sized(0f, 64f), name: "PadsTitle").Alignment = TextAlignment.MiddleLeft;
        var pads = Ui.Node(side, "Pads", Place.Sized(0f, 2f * (ItemSize + 40f)));
        Grid(pads, columns: 4);
        Ui.Title(side, "Accessories", 48f, Place.Sized(0f, 64f), name: "AccessoriesTitle").Alignment = TextAlignment.MiddleLeft;
        var accessories = Ui.Node(side, "Accessories", Place.Sized(0f, ItemSize + 40f));
        Grid(accessories, columns: 4);
        var wearing = Ui.Label(side, "", 32f, Place.Sized(0f, 48f), Palette.InkSoft, TextAlignment.MiddleLeft, "Wearing");
        wearing.Wrap = false;
        var back = Ui.Button(panel, "Back", Key.Escape, null, Icon.Back, ButtonStyle.Danger, Place.BottomLeft(HorseSelectionPanel.BackWidth, Ui.ButtonHeight, 60f, 40f), "Back");

        var room = panel.AddComponent<Customization>();
        room.colors = TackCatalog.PadsCollection;
        room.wheels = TackCatalog.AccessoriesCollection;
        room.colorsContent = pads.Rect();
        room.wheelsContent = accessories.Rect();
        room.stuntCarColorItemUITemplate = new Template<CustomizationItemUI>("Saddle pad item", () => Item(CustomizationItemType.Color, toast, fanfare));
        room.stuntCarWheelItemUITemplate = new Template<CustomizationItemUI>("Accessory item", () => Item(CustomizationItemType.Rim, toast, fanfare));
        room.onColorApplied.AddListener(dresser.WearPad);
        room.onWheelApplied.AddListener(dresser.WearAccessory);
        void Describe(int _) => wearing.Content =
            $"Wearing: {TackCatalog.Pads[dresser.Pad].Name} pad" +
            (dresser.Accessory > 0 ? $", {TackCatalog.Accessories[dresser.Accessory].Name.ToLowerInvariant()}" : "");
        room.onColorApplied.AddListener(Describe);
        room.onWheelApplied.AddListener(Describe);
        panel.SetActive(false);
        // Saddled and bridled only in here: the yard keeps its triangle budget, and the horse is dressed to try things on.
        dresser.ShowTack(false);

        back.OnClick.AddListener(() =>
        {
            panel.SetActive(false);
            dresser.ShowTack(false);
            horseSelection.SetActive(true);
            dresser.Refresh();
        });
        var open = Ui.Button(horseSelection, "Tack", Key.T, () =>
        {
            if (horse.horseData is { isUnlocked: false } locked)
            {
                toast.Show($"Buy {locked.Name} first, then dress this horse in the tack room.");
                return;
            }
            room.horseIndex = horse.horseDataIndex;
            horseSelection.SetActive(false);
            dresser.ShowTack(true);
            panel.SetActive(true);
        }, Icon.Star, ButtonStyle.Secondary, Place.TopRight(300f, Ui.ButtonHeight, 56f, 170f), "TackButton", width: 300f);
        return new Parts(panel, room, open);
    }

    private static void Grid(SceneObject node, int columns)
    {
        var grid = node.AddComponent<TileGrid>();
        grid.Columns = columns;
        grid.Cell = new Vector2(ItemSize + 96f, ItemSize + 40f);
    }

    /// <summary>One item: a rounded tile with the item's swatch, a ring while it is worn, and its priced lock while locked.</summary>
    private static CustomizationItemUI Item(CustomizationItemType type, Toast toast, AudioSource fanfare)
    {
        var root = RectTransform.CreateObject("Item");
        Place.Sized(ItemSize, ItemSize).ApplyTo(root.Rect());
        var tile = root.AddComponent<Image>().Filled(Palette.White, Palette.Cream).Rounded(26f).Bordered(4f, Palette.TrackBorder).Dropped(6f, 14f);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = tile;
        var item = root.AddComponent<CustomizationItemUI>();
        item.icon = Ui.Node(root, "Icon", Place.Center(ItemSize - 26f, ItemSize - 26f)).AddComponent<Image>();
        item.icon.RaycastTarget = false;
        button.OnClick.AddListener(item.OnClick);

        var worn = Ui.Node(root, "Worn", Place.Fill(-8f));
        worn.AddComponent<Image>().Filled(Color.Clear).Rounded(32f).Bordered(7f, Palette.Orange).Decorative();
        Ui.Icon(worn, Icon.Check, 40f, Place.TopRight(40f, 40f, -10f, -10f), Palette.GreenDeep, "Check");
        worn.SetActive(false);
        item.selectedStatusObj = worn;

        // The lock is the buy button: the price, with a coin or a gem.
        var lockChip = Ui.Node(root, "Lock", Place.Bottom(ItemSize + 24f, 46f, -20f));
        var chipImage = lockChip.AddComponent<Image>().Filled(Palette.Green, Palette.GreenDeep).Rounded(23f).Bordered(3f, Palette.White);
        var buy = lockChip.AddComponent<Button>();
        buy.TargetGraphic = chipImage;
        Ui.Icon(lockChip, Icon.Lock, 30f, Place.Left(30f, 30f, 8f), Palette.White, "LockIcon");
        var priceIcon = Ui.Icon(lockChip, Icon.Coin, 30f, Place.Left(30f, 30f, 40f), name: "PriceIcon");
        var price = Ui.Label(lockChip, "", 28f, Place.Right(56f, 40f, 6f), Palette.White, TextAlignment.MiddleLeft, "Price");
        price.Wrap = false;
        item.lockedStatusObj = lockChip;

        var shop = root.AddComponent<TackItem>();
        shop.Item = item;
        shop.Price = root.AddComponent<Buyable>();
        shop.PriceText = price;
        shop.PriceIcon = priceIcon;
        shop.Toast = toast;
        shop.Fanfare = fanfare;
        buy.OnClick.AddListener(shop.Price.Buy);
        return item;
    }
}
