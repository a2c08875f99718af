/*
 * Builds a hidden card panel for one menu entry and returns it for the caller to switch on. Its
 * Back button swaps it for the main menu by turning one object off and the other on. Ribbon stands
 * apart from Build so that other cards can carry the same pill.
 */
using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>A small panel for a menu entry whose screen is not built yet: its icon, title, a note and Back (Esc) to the main menu.</summary>
internal static class ComingSoonPanel
{
    public static SceneObject Build(SceneObject canvas, string name, string title, Icon icon, string note, SceneObject main, AudioSource whoosh)
    {
        var panel = Ui.Node(canvas, name);
        panel.AddComponent<PopIn>().Sound = whoosh;
        var card = Ui.Panel(panel, "Card", Place.Center(860f, 640f), padding: 48f, spacing: 24f);
        var badge = Ui.Node(card, "Badge", Place.Sized(0f, 150f));
        var disc = Ui.Node(badge, "Disc", Place.Center(150f, 150f)).AddComponent<Image>();
        disc.Color = Palette.Blue;
        disc.BottomColor = Palette.BlueDeep;
        // Half the 150 side, which rounds the square into a circle.
        disc.CornerRadius = 75f;
        disc.RaycastTarget = false;
        Ui.Icon(disc.SceneObject, icon, 96f, Place.Center(96f, 96f), Palette.White, "Icon");
        Ui.Title(card, title, 64f, Place.Sized(0f, 84f));
        ComingSoonPanel.Ribbon(card);
        var body = Ui.Label(card, note, 34f, Place.Sized(0f, 100f), Palette.InkSoft, name: "Note");
        body.Wrap = true;
        var row = Ui.Row(card, "Buttons", Place.Sized(0f, Ui.ButtonHeight + 10f));
        Ui.Button(row, "Back", Key.Escape, () =>
        {
            panel.SetActive(false);
            main.SetActive(true);
        }, Icon.Back, ButtonStyle.Danger, width: 340f, name: "Back");
        // Nothing here hides the main menu, so whoever shows this panel has to do that as well.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The gold "Coming soon" ribbon under a card's title.</summary>
    internal static void Ribbon(SceneObject card)
    {
        var ribbon = Ui.Node(card, "ComingSoon", Place.Sized(0f, 64f));
        var pill = Ui.Node(ribbon, "Pill", Place.Center(360f, 60f)).AddComponent<Image>().Filled(Palette.Gold).Rounded(30f).Decorative();
        Ui.Icon(pill.SceneObject, Icon.Star, 40f, Place.Left(40f, 40f, 18f), name: "Star");
        // Stretched over the 360-wide pill, 70 narrower and moved 22 right, so the text runs from
        // 57 to 347 and starts about where the star ends (18 + 40 = 58).
        Ui.Label(pill.SceneObject, "Coming soon", 34f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(22f, 0f), new Vector2(-70f, 0f)),
            Palette.Ink, name: "Text");
    }
}
