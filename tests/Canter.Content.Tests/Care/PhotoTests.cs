/*
 * Follows a photo from the moment it is taken in the Feed scene to its place in the menu's album.
 * The host runs on disk, because the capture writes a PNG into the persistent data folder and
 * PhotoAlbumLoader reads that folder later. An unreadable file is planted first, to show that the
 * album passes over it.
 */
using Canter.Content.Menus;
using Canter.Content.Tests.Menus;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Care;

public class PhotoTests
{
    [Fact]
    public void A_photo_taken_while_feeding_shows_first_in_the_album_and_a_broken_file_is_left_out()
    {
        using var game = new MenuHost(onDisk: true);
        var folder = game.Engine.Application.PersistentDataPath;
        // Three bytes cannot form a PNG, so loading this file has to fail.
        File.WriteAllBytes(Path.Combine(folder, "snapshot.png"), [1, 2, 3]);
        game.OpenModeSelection();
        game.Click(MenuHost.Modes + "Care/Feed");
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == (int)SceneType.Feed && !game.Scenes.IsLoading, 5f));
        game.Host.StepFrames(2);

        game.Host.PressKey(Key.C);
        game.Host.StepFrames(2);
        var photo = Path.Combine(folder, "snapshot0.png");
        Assert.True(File.Exists(photo));
        Assert.True(game.IsActive("ToastCanvas/Toast"));
        Assert.Contains(photo, game.Object("ToastCanvas/Toast/Message").GetComponent<Text>()!.Content);

        game.Host.PressKey(Key.Escape);
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == 0 && !game.Scenes.IsLoading, 4f));
        game.Host.StepFrames(2);
        // An open daily reward panel would lie in the way of the menu, so it is hidden if it came
        // up.
        foreach (var offer in new[] { "MenuCanvas/DailyReward" })
            if (game.IsActive(offer)) game.Engine.Find(offer)!.SetActive(false);
        game.Click("MenuCanvas/MainMenu/Photos");
        var album = game.Engine.FindFirst<PhotoAlbumLoader>()!;
        // Compares the whole list, so the broken file would show up as an extra entry.
        Assert.Equal([photo], album.Shown);
        Assert.True(game.IsActive("MenuCanvas/Photos/Card/Body/Grid/Row1/Photo1"));
        Assert.False(game.IsActive("MenuCanvas/Photos/Card/Body/Grid/Row1/Photo2"));
        Assert.False(game.IsActive("MenuCanvas/Photos/Card/Body/Empty"));
        game.Host.PressKey(Key.Escape);
        game.Host.StepFrames(1);
        Assert.True(game.IsActive("MenuCanvas/MainMenu"));
    }
}
