using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>
/// The Photos album of the main menu: a Photos button (P) beside the stats panel opens a page of
/// the saved snapshots, newest first; Back (Esc) returns to the menu.
/// </summary>
internal static class PhotoAlbum
{
    private const int Columns = 4;
    private const int Rows = 2;
    private static readonly Vector2 Thumb = new(330f, 186f);

    public static SceneObject Build(SceneObject canvas, SceneObject main, AudioSource whoosh)
    {
        var album = Ui.Node(canvas, "Photos");
        album.AddComponent<PopIn>().Sound = whoosh;
        var gridHeight = Rows * Thumb.Y + (Rows - 1) * 26f;
        // Title, the photos' space and Back, so Back keeps its place at the bottom however many photos there are.
        var card = Ui.Panel(album, "Card", Place.Center(1560f, 88f + 90f + gridHeight + Ui.ButtonHeight + 10f + 2f * 24f), padding: 44f, spacing: 24f);
        Ui.Title(card, "Photos", 68f, Place.Sized(0f, 90f));
        var loader = album.AddComponent<PhotoAlbumLoader>();
        // The empty album's line stands in the photos' space, over the empty grid.
        var body = Ui.Node(card, "Body", Place.Sized(0f, gridHeight));
        var grid = Ui.Column(body, "Grid", Place.Fill(), spacing: 26f);
        for (var r = 0; r < Rows; r++)
        {
            var row = Ui.Row(grid, "Row" + (r + 1), Place.Sized(0f, Thumb.Y), spacing: 26f);
            for (var c = 0; c < Columns; c++)
            {
                var frame = Ui.Node(row, "Photo" + (r * Columns + c + 1), Place.Sized(Thumb.X, Thumb.Y));
                frame.AddComponent<Image>().Filled(Palette.White).Rounded(22f).Dropped(6f, 16f).Decorative();
                var picture = Ui.Node(frame, "Picture", Place.Fill(8f)).AddComponent<Image>().Decorative();
                picture.CornerRadius = 16f;
                picture.PreserveAspect = true;
                loader.Frames.Add(picture);
            }
        }
        var empty = Ui.Label(body, "No photos yet. Press the camera button (C) in any care activity to take one.", 36f, Place.Center(1300f, 100f), Palette.InkSoft, name: "Empty");
        empty.Wrap = true;
        loader.Empty = empty.SceneObject;
        var buttons = Ui.Row(card, "Buttons", Place.Sized(0f, Ui.ButtonHeight + 10f));
        Ui.Button(buttons, "Back", Key.Escape, () =>
        {
            album.SetActive(false);
            main.SetActive(true);
        }, Icon.Back, ButtonStyle.Danger, width: 340f, name: "Back");
        album.SetActive(false);

        Ui.Button(main, "Photos", Key.P, () =>
        {
            main.SetActive(false);
            album.SetActive(true);
        }, Icon.Camera, ButtonStyle.Secondary, Place.BottomRight(380f, Ui.ButtonHeight, 56f, 390f), "Photos");
        return album;
    }
}
