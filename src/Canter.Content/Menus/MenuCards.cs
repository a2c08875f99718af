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
    public readonly record struct Card(Button Button, SceneObject Face, SceneObject Lock, LockBadge Badge);

    /// <summary>A card; content fills its face before the lock badge goes on top.</summary>
    public static Card Build(SceneObject parent, string name, Key key, Action? onClick, Vector2 size, Action<SceneObject> content)
    {
        var button = Ui.Button(parent, "", key, onClick, style: ButtonStyle.Neutral, at: Place.Sized(size.X, size.Y), name: name);
        var face = button.SceneObject.FindChild("Face")!;
        face.FindChild("Label")?.SetActive(false);
        if (face.FindChild("KeyHint") is { } hint) Place.BottomRight(64f, 48f, 16f, 16f).ApplyTo(hint.Rect());
        content(face);

        var badge = button.SceneObject.AddComponent<LockBadge>();
        badge.Button = button;
        var lockBadge = Ui.Node(face, "Lock", Place.Center(230f, 76f, 0f, 10f));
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
