using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>
/// Big picture cards for the mode and level choices: a kit button in cream with its key in the
/// bottom-right corner, room for a picture or icon and a title, and a lock badge ("Locked" with a lock
/// icon) that shows whenever the card cannot be pressed.
/// </summary>
internal static class MenuCards
{
    public readonly record struct Card(KitButton Button, SceneObject Face, SceneObject Lock, LockBadge Badge);

    /// <summary>
    /// A card; content fills its face before the lock badge goes on top. The key chip sits in the
    /// bottom-right corner and the lock in the middle unless told otherwise, so each card can keep
    /// its title clear of both.
    /// </summary>
    public static Card Build(SceneObject parent, string name, Key key, Action? onClick, Vector2 size, Action<SceneObject> content,
        Place? keyAt = null, Place? lockAt = null)
    {
        var button = Ui.Button(parent, "", key, onClick, style: ButtonStyle.Neutral, at: Place.Sized(size.X, size.Y), name: name);
        var face = button.Face.SceneObject;
        button.Label!.SceneObject.SetActive(false);
        if (button.KeyChip is { } chip)
        {
            var at = keyAt ?? Place.BottomRight(64f, 48f, 16f, 16f);
            at.ApplyTo(chip.SceneObject.Rect());
            // A card's key is one character: a small chip, not the wide one of a word button.
            chip.MinimumWidth = at.Size.X;
        }
        content(face);

        var badge = button.SceneObject.AddComponent<LockBadge>();
        badge.Button = button;
        var lockBadge = Ui.Node(face, "Lock", lockAt ?? Place.Center(230f, 76f, 0f, 10f));
        var pill = lockBadge.AddComponent<Image>();
        pill.Color = new Color(0.3f, 0.19f, 0.1f, 0.88f);
        pill.CornerRadius = 38f;
        pill.RaycastTarget = false;
        Ui.Icon(lockBadge, Icon.Lock, 52f, Place.Left(52f, 52f, 18f), name: "Icon");
        Ui.Label(lockBadge, "Locked", 34f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(-80f, 0f)),
            Palette.White, name: "Text");
        badge.Badge = lockBadge;
        return new Card(button, face, lockBadge, badge);
    }

    /// <summary>A rounded picture filling the top of a card.</summary>
    public static Image Picture(SceneObject face, Sprite sprite, float height)
    {
        var picture = Ui.Node(face, "Picture", Place.TopStrip(height, 14f, 14f)).AddComponent<Image>();
        picture.Sprite = sprite;
        picture.CornerRadius = 22f;
        picture.RaycastTarget = false;
        return picture;
    }
}
