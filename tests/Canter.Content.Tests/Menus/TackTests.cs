/*
 * Buys and wears tack through the menu, then checks it on the horse itself. Pads are judged by the
 * material on the saddle mesh, accessories by which of the dresser's objects are active, and the
 * stored choice is read back from CustomizationStore. The path runs from horse selection into the
 * tack room, by the T key or by its button, and back out with Escape.
 */
using Canter.Content.Menus.Tack;
using Canter.Engine;
using Canter.Engine.Rendering;
using Game;
using VEKTOOLS.LevelManagement;
using GameManager = Game.GameManager;

namespace Canter.Content.Tests.Menus;

public class TackTests
{
    private const string Tack = MenuHost.Canvas + "Tack/";
    private const string TackButton = MenuHost.Canvas + "HorseSelection/TackButton";

    /// <summary>
    /// The pad is the second material slot of the Body/Saddle mesh. Shared materials are read so
    /// that Assert.Same can compare them with the catalog's own objects.
    /// </summary>
    private static Material Pad(SceneObject horse) => horse.FindChild("Body/Saddle")!.GetComponent<MeshRenderer>()!.SharedMaterials[1];

    [Fact]
    public void A_pad_bought_in_the_tack_room_is_worn_in_the_menu_and_on_the_course_and_kept_for_that_horse()
    {
        using var game = new MenuHost();
        game.Click(MenuHost.Play);
        game.Host.Step(MenuHost.CoverSeconds);
        game.Host.PressKey(Key.T);
        Assert.True(game.IsActive(Tack + "Shelf"));
        game.Host.StepFrames(2);
        // The number in the item's name is the index into TackCatalog.Pads, so Item1 has the price
        // of Pads[1] and the material PadMaterial(1).
        var pad = Tack + "Shelf/Pads/Item1";
        Assert.True(game.IsActive(pad + "/Lock"));
        Assert.False(game.Button(pad).Interactable);

        // Not enough gems for the gold pad (20 of 30): nothing is charged.
        game.Click(Tack + "Shelf/Pads/Item7/Lock");
        Assert.Equal(20, GameManager.Instance!.currentGems);
        Assert.True(game.IsActive(Tack + "Shelf/Pads/Item7/Lock"));

        // One click on the lock both buys the pad and puts it on: the price comes off the 500
        // starting coins, the lock goes and the worn mark appears.
        game.Click(pad + "/Lock");
        Assert.Equal(500 - TackCatalog.Pads[1].Price.Coins, GameManager.Instance!.currentCoins);
        Assert.False(game.IsActive(pad + "/Lock"));
        Assert.True(game.IsActive(pad + "/Worn"));
        var menuHorse = game.Engine.FindFirst<Horse>()!.SceneObject;
        Assert.Same(TackCatalog.PadMaterial(1), Pad(menuHorse));
        // The second argument picks the horse. Horse 0 now has pad 1, while horse 1 must still
        // have pad 0.
        Assert.Equal(1, CustomizationStore.LoadChoice(CustomizationItemType.Color, 0, TackCatalog.Pads.Length));
        Assert.Equal(0, CustomizationStore.LoadChoice(CustomizationItemType.Color, 1, TackCatalog.Pads.Length));

        // The plain white pad is every horse's; choosing it back and forth costs nothing.
        game.Click(Tack + "Shelf/Pads/Item0");
        Assert.Same(TackCatalog.PadMaterial(0), Pad(menuHorse));
        game.Click(pad);
        game.Host.PressKey(Key.Escape);
        Assert.True(game.IsActive(MenuHost.Canvas + "HorseSelection"));

        game.Engine.Scenes.Load(SceneType.UKChamionShip.ToString());
        game.Host.StepFrames(3);
        // The horse is read again after the load, since the check is about the one ridden on the
        // course and not the one in the menu.
        var ridden = GameManager.Instance!.horse!.SceneObject;
        Assert.Same(TackCatalog.PadMaterial(1), Pad(ridden));
    }

    [Fact]
    public void Accessories_show_one_at_a_time_on_the_horse_and_a_locked_horse_cannot_be_dressed()
    {
        // Accessory 2 is unlocked beforehand, so clicking it puts it on without a purchase.
        using var game = new MenuHost(before: _ => CustomizationStore.Unlock(CustomizationItemType.Rim, 2));
        game.Click(MenuHost.Play);
        game.Host.Step(MenuHost.CoverSeconds);
        game.Click(TackButton);
        game.Host.StepFrames(2);
        var dresser = game.Engine.FindFirst<Horse>()!.SceneObject.GetComponent<TackDresser>()!;
        game.Click(Tack + "Shelf/Accessories/Item2");
        Assert.Equal(2, dresser.Accessory);
        // Index 0 stands for wearing nothing and is skipped, so the three values are accessories
        // 1, 2 and 3, with just the second showing.
        Assert.Equal([false, true, false], dresser.Accessories.Skip(1).Select(a => a!.ActiveSelf));
        game.Click(Tack + "Shelf/Accessories/Item0");
        Assert.All(dresser.Accessories.Skip(1), a => Assert.False(a!.ActiveSelf));

        game.Host.PressKey(Key.Escape);
        // The next horse is not owned in a fresh game, so the tack button must leave the shelf
        // closed.
        game.Click(MenuHost.NextHorse);
        game.Click(TackButton);
        Assert.False(game.IsActive(Tack + "Shelf"));
    }
}
