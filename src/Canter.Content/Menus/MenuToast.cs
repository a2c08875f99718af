using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>Builds the toast: a white pill near the bottom, on its own canvas over the menu, hidden until shown.</summary>
internal static class MenuToast
{
    public static Toast Build()
    {
        var canvas = Ui.Canvas("ToastCanvas", sortOrder: 50);
        var pill = Ui.Node(canvas, "Toast", Place.Bottom(1000f, 110f, 150f));
        pill.AddComponent<Image>().Filled(new Color(1f, 1f, 1f, 0.97f), Palette.Cream).Rounded(55f).Bordered(4f, Palette.Orange).Dropped(10f, 26f).Decorative();
        Ui.Icon(pill, Icon.HorseHead, 64f, Place.Left(64f, 64f, 30f), Palette.Orange, "Icon");
        var message = Ui.Label(pill, "", 38f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(-150f, -10f)),
            Palette.Ink, name: "Message");
        var group = pill.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var toast = pill.AddComponent<Toast>();
        // Over the bottom of the screen, else at its very bottom, under the banner, or mid-screen.
        toast.Spots = [Place.Bottom(1000f, 110f, 150f), Place.Bottom(1000f, 110f, 24f), Place.Top(1000f, 110f, 136f), Place.Center(1000f, 110f)];
        toast.Message = message;
        toast.Group = group;
        pill.SetActive(false);
        return toast;
    }
}
